namespace Keldor.Platform.Interface;

/// <summary>What an element would like to measure, which layout groups that control their children's sizes follow.</summary>
public interface ILayoutElement
{
    /// <summary>The width it must have at least.</summary>
    float MinWidth { get; }

    /// <summary>The width it would like.</summary>
    float PreferredWidth { get; }

    /// <summary>Its share of width left over once every element has its preferred width.</summary>
    float FlexibleWidth { get; }

    /// <summary>The height it must have at least.</summary>
    float MinHeight { get; }

    /// <summary>The height it would like.</summary>
    float PreferredHeight { get; }

    /// <summary>Its share of height left over once every element has its preferred height.</summary>
    float FlexibleHeight { get; }
}
