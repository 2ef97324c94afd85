using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>A handler of a clip that started, given its track entry.</summary>
public delegate void AnimationStartDelegate(TrackEntry trackEntry);
