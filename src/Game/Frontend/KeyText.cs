using System.Text;
using SevenLocks.Engine.Input;

namespace SevenLocks.Game.Frontend;

/// <summary>
/// Texts that name the player's keys: each "{Action}" of a template (an action's name, as "{Use}" or "{Hint}")
/// becomes the name of the key that action has now, so a rebound key reads as itself everywhere it is named.
/// </summary>
public static class KeyText
{
    public static string Fill(string template, KeyBindings keys)
    {
        int open = template.IndexOf('{');
        if (open < 0) return template;
        var text = new StringBuilder(template.Length);
        int from = 0;
        while (open >= 0)
        {
            int close = template.IndexOf('}', open + 1);
            if (close < 0) break;
            open = template.LastIndexOf('{', close); // the innermost pair: "{{Use}}" reads "{E}"
            text.Append(template, from, open - from);
            var name = template.AsSpan(open + 1, close - open - 1);
            // Only a name the enum has by name: "{3}" or "{}" stay as written.
            if (name.Length > 0 && char.IsLetter(name[0]) && Enum.TryParse<GameAction>(name, out var action)) text.Append(keys.KeyNameOf(action));
            else text.Append(template, open, close - open + 1);
            from = close + 1;
            open = template.IndexOf('{', from);
        }
        text.Append(template, from, template.Length - from);
        return text.ToString();
    }
}
