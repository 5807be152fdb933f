namespace SevenLocks.Game.threats;

/// <summary>The notice that a scare sequence has run its course.</summary>
public delegate void PlayerDeath();
