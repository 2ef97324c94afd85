namespace Keldor.Platform.Scenes;

/// <summary>A content value that wants to hear when it is written out or has been read in.</summary>
public interface IAuthoredCallbacks
{
    /// <summary>Before the value is written out.</summary>
    void OnBeforeSerialize();

    /// <summary>After content has set all of the value's authored fields.</summary>
    void OnAfterDeserialize();
}
