namespace SevenLocks.Game.Threats;

/// <summary>The notice that a scare sequence has run its course.</summary>
public delegate void PlayerDeath();
