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

    /// <summary>
    /// A page of a session. <paramref name="aheadOnReader"/>: its rules run on a reader with their writes kept for
    /// the writer (<see cref="PageContext.Deferred"/>); every write goes through <see cref="PageContext.Write"/>.
    /// </summary>
    public void Session(string name, Func<PageContext, byte[]> handler, bool mutating = false, bool aheadOnReader = false)
        => Add(new PageDefinition(name, PageAccess.Session, mutating, handler) { AheadOnReader = aheadOnReader });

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
        MailPages.Register(catalog);
        MissionPages.Register(catalog);
        PurchasePages.Register(catalog);
        DrawPages.Register(catalog);
        FriendPages.Register(catalog);
        InvitePages.Register(catalog);
        VillagePages.Register(catalog);
        AccountStatePages.Register(catalog);
        return catalog;
    }
}
