namespace SevenLocks.Game.Ads;

/// <summary>One mediation adapter as the ads service reports it when it has initialised.</summary>
public readonly record struct AdapterStatus(string Name, bool IsReady);
