using System.Numerics;

namespace SevenLocks.Engine.Audio;

/// <summary>A clip being heard now, and where from: <see cref="Spatial"/> sounds have a world <see cref="Position"/>.</summary>
public readonly record struct PlayingSound(AudioClip Clip, bool Spatial, Vector3 Position);
