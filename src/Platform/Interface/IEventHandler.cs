namespace Keldor.Platform.Interface;

/// <summary>The mark of every interface that the event system delivers to.</summary>
#pragma warning disable CA1040 // A marker that the handler kinds share, so that delivery can be written once.
public interface IEventHandler;
#pragma warning restore CA1040
