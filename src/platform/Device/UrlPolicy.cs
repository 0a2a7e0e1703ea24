namespace Platform.Device;

/// <summary>Which links the game may hand to the system opener.</summary>
internal static class UrlPolicy
{
    public static bool IsAllowed(string? url, out string scheme, out string reason)
    {
        scheme = "";
        if (string.IsNullOrEmpty(url))
        {
            reason = "empty";
            return false;
        }
        // Uri trims and tolerates some of these; the opener might not, so refuse them outright.
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            reason = "contains whitespace or control characters";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            reason = "not an absolute URL";
            return false;
        }
        scheme = uri.Scheme;
        if (scheme == Uri.UriSchemeHttp || scheme == Uri.UriSchemeHttps)
        {
            // "https:host" parses too, but the opener gets our text verbatim, so insist on the plain form.
            if (!url.StartsWith(scheme + "://", StringComparison.OrdinalIgnoreCase) || string.IsNullOrEmpty(uri.Host))
            {
                reason = "no host";
                return false;
            }
        }
        else if (scheme == "market")
        {
            // The opener is handed our text as one argument; only the one store-page form, so nothing can read as an option.
            if (!IsStorePage(url))
            {
                reason = "a market link must be market://details?id= followed by an application id";
                return false;
            }
        }
        else
        {
            reason = $"scheme '{scheme}' is not allowed";
            return false;
        }
        reason = "";
        return true;
    }

    private const string StorePagePrefix = "market://details?id=";

    private static bool IsStorePage(string url)
    {
        if (!url.StartsWith(StorePagePrefix, StringComparison.Ordinal)) return false;
        var id = url.AsSpan(StorePagePrefix.Length);
        if (id.IsEmpty || id.Length > 255) return false;
        foreach (var c in id)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '.')) return false;
        }
        return true;
    }

    /// <summary>The URL made safe for a log line: no line breaks or control characters, bounded length.</summary>
    public static string Printable(string? url)
    {
        if (url == null) return "(null)";
        var chars = url.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        var text = new string(chars);
        return text.Length > 200 ? text[..200] + "..." : text;
    }
}
