namespace SevenLocks.Engine.Animation;

/// <summary>One animated value of a bound object tree: a property of the object at a path.</summary>
internal readonly record struct ChannelKey(string Path, AnimatedProperty Property, bool Relative);
