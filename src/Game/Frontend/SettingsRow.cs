using SevenLocks.Engine.Platform;

namespace SevenLocks.Game.Frontend;

/// <summary>One line of the settings screen: its name, how its value reads, and a step down (-1) or up (+1).</summary>
public sealed record SettingsRow(string Name, Func<Preferences, string> Show, Action<Preferences, int> Step);
