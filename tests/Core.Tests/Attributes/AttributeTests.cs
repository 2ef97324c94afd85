/*
 * Checks the attributes' stored arguments and defaults, the type comparison that honours
 * UseAsBaseType, and the form of new identities. The tests need no world, as they only construct
 * attributes or call static methods. The small private classes serve as types to compare.
 */
using Core;
using Core.PropertyDrawers;
using Keldor.Platform.Maths;

namespace Keldor.Core.Tests.Attributes;

public class AttributeTests
{
    private sealed class B;

    [UseAsBaseType(typeof(B))]
    private class A;

    private sealed class DerivedFromA : A;

    private sealed class C;

    /// <summary>
    /// The mark on A makes it the same as B in either order, and DerivedFromA reaches B through A
    /// without a mark of its own. C is unmarked and matches only itself.
    /// </summary>
    [Theory]
    [InlineData(typeof(A), typeof(B), true)]
    [InlineData(typeof(B), typeof(A), true)]
    [InlineData(typeof(DerivedFromA), typeof(B), true)]
    [InlineData(typeof(DerivedFromA), typeof(A), true)]
    [InlineData(typeof(A), typeof(C), false)]
    [InlineData(typeof(B), typeof(C), false)]
    [InlineData(typeof(C), typeof(C), true)]
    public void Types_are_the_same_as_their_marked_base(Type first, Type second, bool same) => Assert.Equal(same, first.IsSame(second));

    /// <summary>
    /// Anything below 1 is raised to 1, so -4 is stored as 1, while 3 stays.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    [InlineData(3, 3)]
    public void A_splitter_is_at_least_one_thick(int thickness, float stored) => Assert.Equal(stored, new SplitterAttribute("#ff0000", thickness).Thickness);

    [Fact]
    public void Markers_keep_their_arguments_and_defaults()
    {
        Assert.Equal(5, new SplitterAttribute("red").Thickness);
        Assert.Equal(new Color(1, 0, 0, 1), new SplitterAttribute("#FF0000").Color);
        // Text that cannot be read as a colour gives the default colour instead of an exception.
        Assert.Equal(default, new BackgroundColorAttribute("not a colour").Color);
        Assert.True(new BackgroundColorAttribute().IsAlwaysExpanded);
        Assert.False(new BackgroundColorAttribute("#00ff00", false).IsAlwaysExpanded);

        var button = new ButtonAttribute("Go", ButtonSpacing.After);
        Assert.Equal(("Go", ButtonMode.AlwaysEnabled, ButtonSpacing.After), (button.Name, button.Mode, button.Spacing));
        // Given only a mode, the button has no name of its own.
        Assert.Null(new ButtonAttribute(ButtonMode.EnabledInPlayMode).Name);

        Assert.True(new ClearOnReloadAttribute(assignNewTypeInstance: true).AssignNewTypeInstance);
        Assert.Equal(7, new ClearOnReloadAttribute((object)7).ValueToAssign);
        Assert.Equal(MessageType.Info, new HelpAttribute("text").Type);
    }

    [Fact]
    public void A_new_identity_is_32_lowercase_hexadecimal_digits()
    {
        var id = GUIDAttribute.CreateGUID();

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.NotEqual(id, GUIDAttribute.CreateGUID());
    }
}
