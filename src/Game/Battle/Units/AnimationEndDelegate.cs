using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>A handler of a clip that completed, given its track entry.</summary>
public delegate void AnimationEndDelegate(TrackEntry trackEntry);
