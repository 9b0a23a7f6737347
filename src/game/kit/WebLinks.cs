/*
 * Resolves a settings key to an address and passes it to the web service only if the check accepts
 * it; otherwise the refusal is logged and the call returns normally.
 */
using Devriye.Platform;

namespace Devriye.Game.Kit;

/// <summary>Opens a page named in the settings; only http and https addresses are opened.</summary>
public static class WebLinks
{
    public static void Open(Engine engine, string urlKey)
    {
        var url = engine.Settings.Url(urlKey);
        if (!IsWebAddress(url))
        {
            engine.Log.Info(url.Length == 0
                ? $"no web address set for \"{urlKey}\"; nothing opened"
                : $"web address for \"{urlKey}\" is not an http(s) address; nothing opened");
            return;
        }
        engine.Services.Web.Open(url);
    }

    /// <summary>
    /// An empty value fails to parse as absolute, while a mailto: or file: address parses but is
    /// refused by its scheme.
    /// </summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(u.Host);
}
