using System.Web;

namespace Hooplark.Engine.Platform;

/// <summary>
/// Where the desktop sends the phone store's own addresses, which nothing on a desktop opens: the store's web page
/// for a package ("market://details?id=…") and its web search ("market://search?q=…"). Each address here ends where
/// the package identifier or the search words are appended, escaped.
/// </summary>
public sealed record StoreWebPages(string DetailsPage, string SearchPage)
{
    public const string StoreScheme = "market";

    /// <summary>The web address for a store address; null when it is not one this knows (another scheme, no package).</summary>
    public string? Map(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != StoreScheme) return null;
        var query = HttpUtility.ParseQueryString(uri.Query);
        return uri.Host switch
        {
            "details" when query["id"] is { Length: > 0 } id => DetailsPage + Uri.EscapeDataString(id),
            "search" when query["q"] is { Length: > 0 } words => SearchPage + Uri.EscapeDataString(words),
            _ => null,
        };
    }
}
