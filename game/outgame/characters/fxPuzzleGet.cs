/*
 * Runs the piece-get sequence as one coroutine at a time, held in corutine. InitData must come
 * first: it sets the icons, the target slot and the callback, then starts either StartFx through
 * PlayFx or the short RestoreStartPuzzleFx. Both begin with RestFx, which undoes what an earlier
 * run left behind, and both end in ApprochPuzzle, which flies rootpos to endPos, invokes
 * CompleteDel and sets isFxEnd. SkipFx swaps a running sequence for the short one, while enabling
 * or disabling the component drops it without completing.
 */
using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The piece-get effect: the generic piece rises, a white circle bursts and shows the character's piece, the
/// board comes in and the piece flies along a curve into its slot, where three rings pulse. The short form
/// (and the skip button) goes straight to the board and the flight.
/// </summary>
public sealed class fxPuzzleGet : ufxBase
{
    public const float showpuzzleduration = 2.5f;
    public const float FlightSeconds = 0.5f;
    public const float HoldSeconds = 1f;
    public static readonly Vector3 RiseStart = new(0, -470, 0);
    public static readonly Vector3 BoardStart = new(-240, -615, 0);

    public Transform? rootpos;
    public SpriteWidget? commonPuzzle;
    public Wendrasil.MultipleImage? commonPuzzleKinds;
    public SpriteWidget? circle;
    public uPuzzleItem? puzzle;
    public uPuzzleItem[] fxPuzzles = [];
    public Panel? clipingPanel;
    public SpriteWidget? inputBlock;
    public GameObject? puzzleInfFx;
    public GameObject? rootUI;
    public GameObject? puzzleHoleFx;
    public GameObject? skipButton;
    public ParticleSystem? pull;
    public ParticleSystem? rain;
    public ParticleSystem? confetti;

    /// <summary>The rain and the confetti fall over everything else of the effect.</summary>
    public const int ShowerSortingOrder = 101;

    public Vector3 startPos;
    public Vector3 endPos;
    private Vector3 _point1;
    private Vector3 _point2;
    private Action? CompleteDel;
    /// <summary>
    /// Non-null from Run until the sequence finishes or is stopped; Abandon uses this to tell
    /// whether there is anything to drop.
    /// </summary>
    private Routine? corutine;

    /// <summary>
    /// Cleared by InitData and set after the callback has returned, so a dropped run leaves it
    /// false.
    /// </summary>
    public bool isFxEnd { get; set; }

    public Routine? WaitForCompletion => corutine;

    /// <summary>The piece index (from 0) the effect flies into.</summary>
    public int TargetIndex { get; private set; }

    // Start, not Awake: the template binds the systems after adding the component.
    protected override void Start()
    {
        foreach (var shower in new[] { rain, confetti })
        {
            if (shower != null)
            {
                shower.SortingOrder = ShowerSortingOrder;
            }
        }
    }

    public void InitData(char_piece previous, int index, PuzzleFXType type, Action? done)
    {
        var c = previous.char_midx;
        TargetIndex = index;
        puzzleHoleFx?.SetActive(false);
        puzzleInfFx?.SetActive(false);
        Place(rootpos, RiseStart);
        Place(commonPuzzle?.Transform, Vector3.Zero);
        Place(puzzle?.Transform, Vector3.Zero);
        CompleteDel = done;
        // Kind 2 has its own generic piece; every other kind shows the first.
        commonPuzzleKinds?.SetImage(CharacterView.Row(c)?.piece_kind == 2 ? 2 : 1);
        CharacterView.EnsurePieceArt(c, CharacterView.Row(c)?.piece_vol ?? 0);
        // The index counts from 0 while the icons count from 1, so index 3 shows icon 4 and takes
        // the fourth place of the layout.
        puzzle?.SetIcon(c, index + 1);
        foreach (var ring in fxPuzzles)
        {
            ring.SetIcon(c, index + 1);
        }
        skipButton?.SetActive(true);
        var layout = PuzzlePositionDatas.Instance.GetPositionDataFromTable(c);
        // Without a layout, or with an index outside it, endPos keeps its earlier value and the
        // effect still plays to its end, so the callback is still called.
        if (layout != null && index >= 0 && index < layout.PuzzlePositionList.Count)
        {
            endPos = layout.PuzzlePositionList[index].ToVector3();
        }
        else
        {
            Log.Info("Puzzle Data Not Find");
        }
        isFxEnd = false;
        if (type == PuzzleFXType.Skip)
        {
            PlayRestoreFX();
        }
        else
        {
            SoundManager.Instance?.PlayFx("special-puzzle", false);
            PlayFx();
        }
    }

    public override void PlayFx()
    {
        base.PlayFx();
        Run(StartFx());
    }

    public void PlayRestoreFX()
    {
        base.PlayFx();
        Run(RestoreStartPuzzleFx());
    }

    public void SkipFx()
    {
        // The tweens are killed as well as the coroutine, because they run on their own and would
        // go on moving the piece and the board under the short form. That form also ends in
        // ApprochPuzzle, so skipping doesn't lose the callback.
        Stop();
        Tweens.KillAll();
        SoundManager.Instance?.StopFXAll();
        Run(RestoreStartPuzzleFx());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Abandon();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Abandon();
    }

    // Enabling or leaving drops a run midway; tweens of the run go with it.
    private void Abandon()
    {
        // KillAll takes no target, so it is reached only when this effect holds a run; otherwise
        // merely enabling an idle effect could stop tweens started elsewhere.
        if (corutine == null)
        {
            return;
        }
        Stop();
        Tweens.KillAll();
    }

    private void Run(IEnumerator routine)
    {
        // Stopping the held run first keeps two sequences from moving the same transforms.
        Stop();
        corutine = StartCoroutine(routine);
    }

    private void Stop()
    {
        if (corutine != null)
        {
            StopCoroutine(corutine);
        }
        corutine = null;
    }

    /// <summary>
    /// Brings back the state both sequences start from, since the last run may have stopped at any
    /// point: rings at scale 1 and invisible, board and character's piece hidden, generic piece
    /// opaque, circle small and switched off.
    /// </summary>
    private void RestFx()
    {
        if (clipingPanel != null)
        {
            clipingPanel.Clipping = UIClipping.SoftClip;
        }
        foreach (var ring in fxPuzzles)
        {
            ring.Transform.LocalScale = Vector3.One;
            if (ring.puzzleIcon != null)
            {
                ring.puzzleIcon.Alpha = 0f;
            }
        }
        rootUI?.SetActive(false);
        if (commonPuzzle != null)
        {
            commonPuzzle.Alpha = 1f;
            RebuildDrawCalls(commonPuzzle);
        }
        if (circle != null)
        {
            circle.Alpha = 1f;
            circle.GameObject.SetActive(false);
            circle.Width = circle.Height = 120f;
        }
        puzzle?.GameObject.SetActive(false);
        if (inputBlock != null)
        {
            inputBlock.Color = new Color(0f, 0f, 0f, 0.5f);
        }
        puzzleHoleFx?.SetActive(false);
    }

    private IEnumerator StartFx()
    {
        RestFx();
        skipButton?.SetActive(true);
        // Rise: the generic piece grows as it climbs out of its hole, under a shower.
        rain?.Play();
        confetti?.Play();
        puzzleHoleFx?.SetActive(true);
        Place(rootpos, RiseStart);
        if (rootpos != null && commonPuzzle != null)
        {
            var root = rootpos;
            var icon = commonPuzzle.Transform;
            // The scale starts at zero and Y at RiseStart's -470, so the piece grows while it
            // climbs 740 units to 270.
            icon.LocalScale = Vector3.Zero;
            Tweens.To(() => root.LocalPosition.Y, y => root.LocalPosition = root.LocalPosition with { Y = y }, 270f, showpuzzleduration).SetEase(Ease.InOutExpo);
            Tweens.To(() => icon.LocalScale, v => icon.LocalScale = v, Vector3.One, showpuzzleduration).SetEase(Ease.InOutExpo);
        }
        // Waits 1.25 of the rise's 2.5 seconds, so the burst is set up while the piece is still
        // climbing.
        yield return new WaitForSeconds(showpuzzleduration * 0.5f);
        if (clipingPanel != null)
        {
            // Clipping stays off from here until RestFx sets SoftClip again at the start of the
            // next sequence.
            clipingPanel.Clipping = UIClipping.None;
        }
        // Burst: the white circle opens and the character's own piece shows through it.
        circle?.GameObject.SetActive(true);
        if (commonPuzzle != null)
        {
            commonPuzzle.Transform.LocalRotation = 0f;
        }
        if (inputBlock != null)
        {
            inputBlock.Color = new Color(1f, 1f, 1f, 0.5f);
        }
        if (commonPuzzle != null)
        {
            RebuildDrawCalls(commonPuzzle);
        }
        if (pull != null)
        {
            pull.GameObject.SetActive(true);
            pull.Play();
        }
        if (circle != null && commonPuzzle != null)
        {
            var ring = circle;
            var icon = commonPuzzle;
            // Times below are positions within the sequence, on top of its 0.5 second delay. The
            // circle widens to 1500 from 0 to 0.8, the generic piece fades from 0.3 to 1.3, the
            // circle shoots on to 5000 from 0.7 to 1.0 and fades from 1.2 to 2.2. The character's
            // piece is switched on at 1.2, just as the circle starts to clear.
            var burst = Tweens.Sequence();
            burst.SetDelay(0.5f);
            burst.Insert(0f, Tweens.To(() => ring.Width, w => ring.Width = ring.Height = w, 1500f, 0.8f));
            burst.Insert(0.3f, Tweens.To(() => icon.Alpha, a => icon.Alpha = a, 0f, 1f));
            burst.Insert(0.7f, Tweens.To(() => ring.Width, w => ring.Width = ring.Height = w, 5000f, 0.3f).SetEase(Ease.InOutExpo));
            burst.Insert(1.2f, Tweens.To(() => ring.Alpha, a => ring.Alpha = a, 0.1f, 1f).OnStart(() => puzzle?.GameObject.SetActive(true)));
            burst.OnComplete(() =>
            {
                if (pull != null)
                {
                    pull.Stop();
                    pull.GameObject.SetActive(false);
                }
                ring.GameObject.SetActive(false);
            });
            yield return burst.WaitForCompletion();
        }
        skipButton?.SetActive(false);
        // The board comes in while the piece leaves upwards.
        if (inputBlock != null)
        {
            inputBlock.Color = new Color(0f, 0f, 0f, 0.5f);
        }
        if (rootUI != null)
        {
            rootUI.SetActive(true);
            rootUI.Transform.LocalPosition = BoardStart;
            rootUI.Transform.LocalScale = Vector3.Zero;
        }
        if (rootpos != null)
        {
            var root = rootpos;
            // The wait holds the board back until the piece has reached Camera.DesignHeight, the
            // same height from which the short form starts its flight.
            yield return Tweens.To(() => root.LocalPosition.Y, y => root.LocalPosition = root.LocalPosition with { Y = y }, Camera.DesignHeight, 0.5f)
                .SetEase(Ease.InOutExpo).WaitForCompletion();
        }
        puzzleHoleFx?.SetActive(false);
        yield return new WaitForEndOfFrame();
        if (rootUI != null)
        {
            var board = rootUI.Transform;
            // The growth ends at 0.7 seconds and the slide at 1.0, so waiting for the slide alone
            // covers both.
            Tweens.To(() => board.LocalScale, v => board.LocalScale = v, Vector3.One, 0.5f).SetDelay(0.2f);
            yield return Tweens.To(() => board.LocalPosition, v => board.LocalPosition = v, Vector3.Zero, 0.5f).SetDelay(0.5f).SetEase(Ease.OutExpo).WaitForCompletion();
        }
        yield return ApprochPuzzle();
    }

    private IEnumerator RestoreStartPuzzleFx()
    {
        RestFx();
        skipButton?.SetActive(false);
        if (commonPuzzle != null)
        {
            // The generic piece goes transparent here and the character's piece is switched on
            // below, which matches the state the burst ends in, so ApprochPuzzle can serve both
            // forms.
            commonPuzzle.Alpha = 0f;
        }
        if (rootUI != null)
        {
            // The board gets its final place and size while RestFx still has it hidden, so it
            // neither slides nor grows in; it is shown after three frame ends.
            rootUI.Transform.LocalPosition = Vector3.Zero;
            rootUI.Transform.LocalScale = Vector3.One;
        }
        Place(rootpos, new Vector3(0, Camera.DesignHeight, 0));
        puzzle?.GameObject.SetActive(true);
        for (var i = 0; i < 3; i++)
        {
            yield return new WaitForEndOfFrame();
        }
        rootUI?.SetActive(true);
        yield return ApprochPuzzle();
    }

    private IEnumerator ApprochPuzzle()
    {
        startPos = rootpos?.LocalPosition ?? Vector3.Zero;
        // A start left of the root's X gives -3000 and anything else, equality included, gives
        // 3000. Both outer points of the curve share this X, one at Y -1280 and one at 1280.
        var d = startPos.X < (Transform.Root.Position.X) ? -3000f : 3000f;
        _point1 = new Vector3(d, -1280, 0);
        _point2 = new Vector3(d, 1280, 0);
        var s = 0f;
        // s counts up to FlightSeconds, not to 1, so it is divided before the curve is read: an s
        // of 0.25 reads the curve at 0.5.
        yield return Tweens.To(() => s, v =>
        {
            s = v;
            Place(rootpos, Wendrasil.Util.GetSplineCurve(_point1, startPos, endPos, _point2, s / FlightSeconds));
        }, FlightSeconds, FlightSeconds).WaitForCompletion();
        puzzleInfFx?.SetActive(true);
        SoundManager.Instance?.PlayFx("item-use", false);
        for (var k = 0; k < fxPuzzles.Length; k++)
        {
            var ring = fxPuzzles[k];
            if (ring.puzzleIcon is not { } icon)
            {
                continue;
            }
            icon.Alpha = 1f;
            var t = ring.Transform;
            var last = k == fxPuzzles.Length - 1;
            // Each ring starts 0.1 seconds after the one before it. With k = 2 the pulse runs from
            // 0.2 to 0.7 seconds, inside the one-second hold below, which matters because these
            // tweens aren't waited on.
            Tweens.To(() => t.LocalScale, v => t.LocalScale = v, new Vector3(2.1f, 2.1f, 1f), 0.5f).SetDelay(0.1f * k);
            var fade = Tweens.To(() => icon.Alpha, a => icon.Alpha = a, 0f, 0.5f).SetDelay(0.1f * k);
            if (last)
            {
                // The last ring has the longest delay, so the end of its fade switches off
                // puzzleInfFx for the whole set.
                fade.OnComplete(() => puzzleInfFx?.SetActive(false));
            }
        }
        // Puts the piece exactly on its slot, whatever the last curve step gave.
        Place(rootpos, endPos);
        rain?.Stop();
        confetti?.Stop();
        yield return new WaitForSeconds(HoldSeconds);
        // The callback runs while isFxEnd is still false and corutine still set, so a handler that
        // reads either sees the run as unfinished.
        CompleteDel?.Invoke();
        isFxEnd = true;
        // Cleared so that a later OnDisable finds nothing to drop and leaves other tweens alone.
        corutine = null;
    }

    private static void RebuildDrawCalls(Widget widget) => widget.GameObject.GetComponentInParent<Panel>()?.RebuildAllDrawCalls();

    private static void Place(Transform? t, Vector3 local)
    {
        if (t != null)
        {
            t.LocalPosition = local;
        }
    }
}
