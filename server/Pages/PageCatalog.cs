namespace Brimfold.Server.Pages;

/// <summary>Every page the game server answers, by page name.</summary>
internal sealed class PageCatalog
{
    private readonly Dictionary<string, PageDefinition> _pages = new(StringComparer.Ordinal);

    public IReadOnlyCollection<PageDefinition> Pages => _pages.Values;

    public PageDefinition? Find(string name) => _pages.GetValueOrDefault(name);

    public void Add(PageDefinition page)
    {
        if (!_pages.TryAdd(page.Name, page))
            throw new InvalidOperationException($"page {page.Name} registered twice");
    }

    public void Session(string name, Func<PageContext, byte[]> handler, bool mutating = false)
        => Add(new PageDefinition(name, PageAccess.Session, mutating, handler));

    public static PageCatalog Build()
    {
        var catalog = new PageCatalog();
        Front.FrontServer.Register(catalog);
        AccountPages.Register(catalog);
        DiagnosticsPages.Register(catalog);
        SettingsPages.Register(catalog);
        PlayerDataPages.Register(catalog);
        CharacterPages.Register(catalog);
        StagePages.Register(catalog);
        ItemPages.Register(catalog);
        HeartPages.Register(catalog);
        UnavailablePages.Register(catalog);
        return catalog;
    }
}
