namespace SevenLocks.Engine.Platform;

/// <summary>Which addresses the game may hand to the desktop, and with which opener.</summary>
internal static class UrlPolicy
{
    /// <summary>
    /// Accepts absolute http, https and store ("market") addresses only. Returns the canonical form,
    /// which is what gets launched, so the checked text and the opened text are the same.
    /// </summary>
    public static bool TryAccept(string? url, out string accepted)
    {
        accepted = string.Empty;
        if (string.IsNullOrWhiteSpace(url) || url.StartsWith('-'))
        {
            return false;
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }

        var web = uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
        if (web ? uri.Host.Length == 0 : uri.Scheme != "market")
        {
            return false;
        }

        accepted = uri.AbsoluteUri;
        return !accepted.StartsWith('-');
    }

    public static string OpenerProgram(bool isWindows, bool isMacOS) =>
        isWindows ? "explorer" : isMacOS ? "open" : "xdg-open";
}
