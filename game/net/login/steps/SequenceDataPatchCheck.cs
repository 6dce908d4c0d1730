using System.Collections;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// Compares the shipped bundle manifest with the content server's, starts the bundle loader and diverts to
/// <see cref="SequenceType.DATAPATCH"/> when something must be downloaded, else to <see cref="SequenceType.DATALOAD"/>.
/// A failed side is offered again or the application quits.
/// </summary>
public sealed class SequenceDataPatchCheck : SequenceBase
{
    public override SequenceType type => SequenceType.DATAPATCHCHECK;

    public override string Message => "패치 확인중";

    public override void SetSequence()
    {
        ResetSequence();
        manifestBundles_.Clear();
        NetworkManager.Current.StartCoroutine(Co_Check());
    }

    // A manifest already read (the shipped one is a local file, read when first asked) is not waited for a frame.
    private IEnumerator Co_Check()
    {
        AssetBundleManager.Init();
        var name = WWWUtil.GetAssetBundleName;
        AssetBundleManifest? local = null;
        while (local == null)
        {
            var fetch = new ManifestFetch(IOUtil.pathForStreamingAssetBundleFile(name), "local");
            if (!fetch.IsDone)
            {
                yield return new WaitUntil(() => fetch.IsDone);
            }
            local = fetch.TakeManifest();
            NoteBundle(fetch);
            if (local == null)
            {
                yield return Co_Failed(fetch.Reason);
            }
        }
        AssetBundleManifest? remote = null;
        while (remote == null)
        {
            var fetch = new ManifestFetch(AssetBundleManager.RemoteUrl(name), "cdn");
            if (!fetch.IsDone)
            {
                yield return new WaitUntil(() => fetch.IsDone);
            }
            remote = fetch.TakeManifest();
            NoteBundle(fetch);
            if (remote == null)
            {
                yield return Co_Failed(fetch.Reason);
            }
        }
        AssetBundleManager.Instance!.InitManifest(local, remote);
        AssetBundleManager.RequestAllAssetBundle();
        changeType = AssetBundleManager.IsPatching ? SequenceType.DATAPATCH : SequenceType.DATALOAD;
    }

    /// <summary>The manifest bundles the last check downloaded; each is freed once its manifest is read.</summary>
    internal IReadOnlyList<AssetBundle> ManifestBundles => manifestBundles_;

    private readonly List<AssetBundle> manifestBundles_ = new();

    private void NoteBundle(ManifestFetch fetch)
    {
        if (fetch.Bundle is { } bundle)
        {
            manifestBundles_.Add(bundle);
        }
    }

    // Retry repeats only the side that failed; cancel quits. The question is asked on the title; while a notice
    // that must stay up refuses it, or before any screen can show it, it is offered again each frame.
    private static IEnumerator Co_Failed(string reason)
    {
        var chosen = false;
        var message = StringLocalUtil.Format("bundle_update_fail", reason);
        var logged = false;
        while (!Ask(StringLocalUtil.GetStrTable("popup_title01"), message, () => chosen = true))
        {
            if (!logged)
            {
                Log.Warning("Patch check: " + message + " (no screen can ask now; asking again each frame)");
                logged = true;
            }
            yield return null;
        }
        yield return new WaitUntil(() => chosen);
    }

    private static bool Ask(string title, string message, Action retry)
    {
        var ui = OutGameUIManager.Instance;
        if (ui == null)
        {
            return false;
        }
        if (ui.CurMainUI_ is ITitlePopups start)
        {
            return start.OpenPopup(title, message, retry, Application.Quit);
        }
        Log.Error("Patch check: " + message + " (no title to ask on)");
        ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(title, message, retry, Application.Quit));
        return true;
    }

    /// <summary>One manifest bundle transfer, its manifest and the reason it gave none.</summary>
    private sealed class ManifestFetch
    {
        private readonly BundleTransfer _transfer;
        private readonly string _side;

        public ManifestFetch(string url, string side)
        {
            _side = side;
            _transfer = BundleTransfer.Download(url);
        }

        public bool IsDone => _transfer.IsDone;

        /// <summary>The manifest read out of the downloaded bundle; the bundle itself is freed, the manifest stays.</summary>
        public AssetBundleManifest? TakeManifest()
        {
            if (_transfer.Error != null || _transfer.AssetBundle is not { } bundle)
            {
                return null;
            }
            var manifest = AssetBundleManifest.FromBundle(bundle);
            bundle.Unload(false);
            Bundle = bundle;
            return manifest;
        }

        /// <summary>The downloaded bundle, once its manifest was taken.</summary>
        public AssetBundle? Bundle { get; private set; }

        public string Reason
        {
            get
            {
                if (_transfer.Error != null)
                {
                    Log.Info(_side + " error : " + _transfer.Error);
                    return _side + " error";
                }
                if (_transfer.AssetBundle == null)
                {
                    Log.Info(_side + " bundle null");
                    return _side == "local" ? "local bundle null" : "cdn bundle error";
                }
                Log.Info(_side + " manifest null");
                return _side == "local" ? "local file null" : "cdn file error";
            }
        }
    }
}
