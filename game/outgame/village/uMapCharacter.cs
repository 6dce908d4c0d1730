using System.Collections;
using System.Globalization;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// A small walking figure on the village map (the player's own or a friend's): the character's rig, the owner's
/// picture and a speech bubble. It stands on a stage button, faces the way the path runs, walks the path dots
/// to the next stage in a fixed time whatever the path's length, and slides aside when a friend group spreads.
/// </summary>
public sealed partial class uMapCharacter : Component
{
    public const float SlideDuration = 0.15f;
    public const int RigDepth = 7;

    /// <summary>Called on every walk frame with the previous and the new world position.</summary>
    public delegate void EventMove(Vector3 previous, Vector3 next);

    public Transform? transCharDir_;
    public Transform? charRigRoot_;
    public TextureWidget? userPic_;
    /// <summary>The speech bubble's widest size (its line wraps inside it).</summary>
    public const float BubbleWidth = 236f;

    /// <summary>The bubble's text foot above the figure's feet: its tail's tip then sits just over the figure.</summary>
    public const float BubbleAboveY = 230f;

    /// <summary>Where the bubble's top edge goes when it shows below the figure.</summary>
    public const float BubbleBelowTop = -22f;

    /// <summary>How far the bubble's picture reaches below the text's foot (its lower margin and tail).</summary>
    public const float BubbleFootY = 23f;

    /// <summary>How far the figure reaches above its feet: the top of the picture frame over its head.</summary>
    public const float FigureHeight = 201f;

    /// <summary>The main menu's top bar and the goods counters under it, over the map.</summary>
    public const float TopHudHeight = GoodsHudTemplate.HudBottomFromTop;

    public GameObject? dialogueRoot_;
    public Label? dialogueLabel_;
    public GameObject? friendPicutreRoot_;
    public GameObject[] otherStageFriendPictureList_ = [];

    /// <summary>The pictures inside <see cref="otherStageFriendPictureList_"/>'s frames.</summary>
    public TextureWidget?[] otherStageFriendPictureTexList_ = [];
    public Vector3[] stageFriendSidePosList_ = [new(-70, 0, 0), new(70, 0, 0), new(-140, 0, 0), new(140, 0, 0)];
    public float duration_ = 0.3f;
    public AnimationCurve speedCurve_ = AnimationCurve.Linear(0, 0, 1, 1);

    private readonly List<string> dialogueTextList_ = new();
    private Transform? originParent_;
    private GameObject? charRigObj_;
    private int ownerPlayerUniqueID_;
    private int curCreatedCharID_;
    private int sortingOrder_;
    private string cachedIdpID = string.Empty;
    private bool isInit_;
    private int preRandomDialogueIndex_ = -1;
    private Routine? co_dialogue_;
    private Routine? co_slide_;
    private Action<bool>? enableStateChange;
    private readonly Dictionary<int, string> _otherPicturesWaiting = new();

    public bool IsWWWImageEnd { get; private set; }

    /// <summary>The figure's visual root, moved onto stage buttons and along the path: the figure's own object.</summary>
    public Transform? transCharPos_ => IsDestroyed ? null : Transform;

    public MapStageInfo? StandingStageInfo_ { get; set; }

    public int OwnerPlayerUniqueID_ => ownerPlayerUniqueID_;

    public int CurCreatedCharID_ => curCreatedCharID_;

    public string IdpID => cachedIdpID;

    public bool IsInit_ => isInit_;

    public Transform? OriginParent => originParent_;

    public IReadOnlyList<string> DialogueLines => dialogueTextList_;

    public float FacingX => transCharDir_?.LocalScale.X ?? 1f;

    protected override void Awake() => originParent_ = Transform.Parent;

    protected override void OnEnable()
    {
        if (isInit_)
        {
            StartDialogue();
        }
        enableStateChange?.Invoke(true);
    }

    protected override void OnDisable() => enableStateChange?.Invoke(false);

    public void Subscribe(Action<bool> listener) => enableStateChange += listener;

    public void Unsubscribe(Action<bool> listener) => enableStateChange -= listener;

    public void Init(int owner, int characterId, string platformId, string pictureUrl, int sortingOrder)
    {
        if (characterId < 1)
        {
            return;
        }
        ownerPlayerUniqueID_ = owner;
        if (characterId != curCreatedCharID_)
        {
            sortingOrder_ = sortingOrder;
            curCreatedCharID_ = characterId;
            BuildRig();
        }
        charRigObj_?.SetActive(true);
        cachedIdpID = platformId;
        isInit_ = true;
        InitPicture(pictureUrl);
    }

    public void RefreshCharacter(int characterId)
    {
        if (characterId != curCreatedCharID_ && characterId >= 1)
        {
            curCreatedCharID_ = characterId;
            BuildRig();
        }
        charRigObj_?.SetActive(true);
    }

    public void TeleporToStage(MapStageInfo button, float look)
    {
        StandingStageInfo_ = button;
        Transform.SetParent(button.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        UpdateLookDirection(look);
    }

    /// <summary>Stands on a shown stage's button, facing along the path (toward the next stage, else away from the previous).</summary>
    public void TeleportToStage_ByStageId(int goal)
    {
        var map = Map.Instance;
        var b = map?.GetMapStageObject(goal);
        if (b == null)
        {
            return;
        }
        var n = map!.GetMapStageObject(goal + 1);
        var p = map.GetMapStageObject(goal - 1);
        var look = n != null ? n.Transform.LocalPosition.X - b.Transform.LocalPosition.X
            : p != null ? b.Transform.LocalPosition.X - p.Transform.LocalPosition.X : 0f;
        TeleporToStage(b, look);
    }

    public void UpdateLookDirection(float look)
    {
        if (transCharDir_ == null || look == 0)
        {
            return;
        }
        var s = transCharDir_.LocalScale;
        transCharDir_.LocalScale = new Vector3(look > 0 ? MathF.Abs(s.X) : -MathF.Abs(s.X), s.Y, s.Z);
    }

    public Vector3 GetFriendCharExpandPos(int k) =>
        (transCharPos_?.LocalPosition ?? Vector3.Zero) + stageFriendSidePosList_[Math.Clamp(k, 0, stageFriendSidePosList_.Length - 1)];

    public void SetActiveFriendPictureRoot(bool on) => friendPicutreRoot_?.SetActive(on);

    public void TurnOnOtherStageFriendPicture(int count)
    {
        for (var i = 0; i < otherStageFriendPictureList_.Length; i++)
        {
            otherStageFriendPictureList_[i].SetActive(i < count);
        }
    }

    /// <summary>
    /// Puts the picture of another friend standing on the stage into small picture <paramref name="index"/>, so
    /// the count shows faces; one still downloading is put in when it arrives.
    /// </summary>
    public void SetOtherStageFriendPicture(int index, string platformId, string pictureUrl)
    {
        if (index < 0 || index >= otherStageFriendPictureTexList_.Length)
        {
            return;
        }
        var widget = otherStageFriendPictureTexList_[index];
        if (string.IsNullOrEmpty(pictureUrl) || platformId.Length == 0 || pictureUrl == ResourceManager.NotYetPicUrl)
        {
            if (widget != null)
            {
                widget.MainTexture = ResourceManager.Instance?.LoadDefaultPicture();
            }
            _otherPicturesWaiting.Remove(index);
            return;
        }
        if (ProfilePicture.Show(widget, platformId, pictureUrl))
        {
            _otherPicturesWaiting.Remove(index);
        }
        else
        {
            _otherPicturesWaiting[index] = platformId;
        }
    }

    private void PollOtherStageFriendPictures()
    {
        if (_otherPicturesWaiting.Count == 0)
        {
            return;
        }
        foreach (var (index, id) in _otherPicturesWaiting.ToArray())
        {
            if (ProfilePicture.Poll(otherStageFriendPictureTexList_[index], id))
            {
                _otherPicturesWaiting.Remove(index);
            }
        }
    }

    public void SetPicTexcture(Texture2D? texture)
    {
        if (userPic_ != null)
        {
            userPic_.MainTexture = texture;
        }
    }

    /// <summary>Shows the figure and slides it to <paramref name="target"/> in 0.15 s.</summary>
    public void SlideToPos(Vector3 target, Action<uMapCharacter>? end)
    {
        GameObject.SetActive(true);
        StopCoroutine(co_slide_);
        co_slide_ = StartCoroutine(Slide(target, end));
    }

    public void OnClickPlayerPicture() => muMainMenu.Instance?.OnClickPlayerPicture(StandingStageInfo_, this);

    public void InitAndStartDialogue()
    {
        dialogueTextList_.Clear();
        dialogueTextList_.AddRange(DialogueKeys(curCreatedCharID_, IsOwnFigure(), StandingStageInfo_?.stageId ?? 0,
            UserInfoManager.Instance?.UserInfo.stageInfo_.lastOpenedStageID_ ?? 0).Select(StringLocalUtil.GetStrTable));
        // The lines' characters are drawn into the glyph atlas now, while the map is being built, rather than in
        // the frame a bubble first shows each line.
        if (dialogueLabel_ != null)
        {
            foreach (var line in dialogueTextList_)
            {
                dialogueLabel_.EffectiveFont.Prepare(line);
            }
        }
        StartDialogue();
    }

    /// <summary>The string keys a figure speaks: five lines of its character, and lines of whose figure it is and where it stands.</summary>
    public static List<string> DialogueKeys(int characterId, bool own, int standing, int front)
    {
        var keys = new List<string>();
        for (var i = 1; i <= 5; i++)
        {
            keys.Add(string.Format(CultureInfo.InvariantCulture, "mur_{0}_{1}", characterId, i));
        }
        if (own)
        {
            for (var i = 1; i <= 6; i++)
            {
                keys.Add(string.Format(CultureInfo.InvariantCulture, "mur_me{0:00}", i));
            }
        }
        else if (standing != front)
        {
            var kind = standing > front ? "mur_front{0:00}" : "mur_back{0:00}";
            for (var i = 1; i <= 3; i++)
            {
                keys.Add(string.Format(CultureInfo.InvariantCulture, kind, i));
            }
        }
        return keys;
    }

    public void StartDialogue()
    {
        StopCoroutine(co_dialogue_);
        co_dialogue_ = GameObject.ActiveInHierarchy ? StartCoroutine(DialogueLoop()) : null;
    }

    private bool IsOwnFigure() => UserInfoManager.Instance is { } user && ownerPlayerUniqueID_ == user.uid;

    private void BuildRig()
    {
        if (charRigObj_ != null)
        {
            GameObject.Destroy(charRigObj_);
            charRigObj_ = null;
        }
        if (charRigRoot_ != null)
        {
            charRigObj_ = ResourceManager.Instance?.InstantiateNPCRig(curCreatedCharID_, charRigRoot_, sortingOrder_);
            if (charRigObj_?.GetComponentInChildren<UISkeleton>() is { } rig)
            {
                // Above the stage button it stands on, below the picture frame and the speech bubble.
                rig.Depth = RigDepth;
            }
        }
    }

    private void InitPicture(string url)
    {
        var resources = ResourceManager.Instance;
        if (resources == null)
        {
            IsWWWImageEnd = true;
            return;
        }
        if (string.IsNullOrEmpty(url) || url == "Not Yet Pic Url")
        {
            SetPicTexcture(resources.LoadDefaultPicture());
            IsWWWImageEnd = true;
        }
        else if (!resources.IsWWWPicture(cachedIdpID))
        {
            SetPicTexcture(resources.LoadDefaultPicture());
            IsWWWImageEnd = false;
            resources.WWWPicture(cachedIdpID, url);
        }
        else
        {
            IsWWWImageEnd = resources.GetWWWPicture(cachedIdpID, out var texture);
            if (texture != null)
            {
                SetPicTexcture(texture);
            }
        }
    }

    protected override void Update()
    {
        PollOtherStageFriendPictures();
        if (IsWWWImageEnd || ResourceManager.Instance is not { } resources)
        {
            return;
        }
        if (resources.GetWWWPicture(cachedIdpID, out var texture))
        {
            IsWWWImageEnd = true;
            if (texture != null)
            {
                SetPicTexcture(texture);
            }
        }
    }

    private IEnumerator Slide(Vector3 target, Action<uMapCharacter>? end)
    {
        var start = Transform.LocalPosition;
        var elapsed = 0f;
        while (true)
        {
            var f = elapsed / SlideDuration;
            if (f >= 1f)
            {
                Transform.LocalPosition = target;
                end?.Invoke(this);
                yield break;
            }
            Transform.LocalPosition = start + ((target - start) * f);
            yield return null;
            elapsed += GameTime.DeltaTime;
        }
    }

    private IEnumerator DialogueLoop()
    {
        dialogueRoot_?.SetActive(false);
        if (dialogueTextList_.Count == 0)
        {
            yield break;
        }
        yield return new WaitForSeconds(GameRandom.Range(0, 15));
        var pause = GameRandom.Range(4, 8);
        yield return new WaitForSeconds(2f);
        var shown = new WaitForSeconds(1f);
        var between = new WaitForSeconds(pause);
        while (true)
        {
            if (dialogueLabel_ != null)
            {
                dialogueLabel_.Text = dialogueTextList_[NextLine()];
            }
            PlaceBubble();
            dialogueRoot_?.SetActive(true);
            yield return shown;
            dialogueRoot_?.SetActive(false);
            yield return between;
        }
    }

    /// <summary>
    /// The bubble above the figure; where its top would reach under the menu's top bar or its goods counters, it
    /// shows below the figure instead, so no line is cut.
    /// </summary>
    public void PlaceBubble()
    {
        if (dialogueRoot_ == null)
        {
            return;
        }
        var bubble = dialogueRoot_.Transform;
        bubble.LocalPosition = new Vector3(0f, BubbleAboveY, 0f);
        // The bubble's picture is sized around the text: its top lies that high above the text's foot.
        var rise = (dialogueLabel_ as LabelSpriteAutoSize)?.autoSizeSP is { } back ? back.Transform.LocalPosition.Y + back.Height : 0f;
        var top = bubble.Position.Y + rise;
        if (top > (Camera.DesignHeight / 2f) - TopHudHeight)
        {
            bubble.LocalPosition = new Vector3(0f, BubbleBelowTop - rise, 0f);
        }
    }

    private int NextLine()
    {
        if (dialogueTextList_.Count == 1)
        {
            return 0;
        }
        int k;
        do
        {
            k = GameRandom.Range(0, dialogueTextList_.Count);
        }
        while (k == preRandomDialogueIndex_);
        preRandomDialogueIndex_ = k;
        return k;
    }
}
