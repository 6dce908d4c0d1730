using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// What the title checks of the player's own files before the login, so trouble with them is told before it can
/// cost anything: the guest identity read (and recovered), a damaged settings file that was reset, a data folder
/// that refuses writes, a file where the content cache belongs. Each finding becomes a <see cref="PlayerNotices"/>
/// entry; the game goes on in every case.
/// </summary>
public static class StartUpChecks
{
    public static void Run()
    {
        GuestIdentity.Load();
        var store = Preferences.Store;
        if (store.SetAsidePath is { } aside && GuestIdentity.LostCopy == null)
        {
            PlayerNotices.Add("notice_settings_reset", Path.GetFileName(aside));
        }
        if (!store.SaveNow())
        {
            PlayerNotices.Add("notice_settings_unsaved", Path.GetDirectoryName(Path.GetFullPath(store.FilePath))!);
        }
        var cache = AssetBundleManager.Cache;
        if (cache.MoveAsideFileInPlace() is { } moved)
        {
            PlayerNotices.Add("notice_cache_reset", Path.GetFileName(moved));
        }
        else if (cache.StoreError != null)
        {
            PlayerNotices.Add("notice_cache_off", cache.Folder);
        }
    }
}
