using System.Collections;
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The piece screen. Browsing shows a character's board; a piece tells where it comes from. The effect mode
/// presents one piece gain: the piece flies into the board, and a completed puzzle hands over to the
/// character-get screen. Every effect run ends with the screen closed and the opener's actions run, also when
/// the gain cannot be shown.
/// </summary>
public sealed class suCharacterPuzzle : uOutGameSubUIBase
{
    public const float FadeSeconds = 0.1f;

    public uStarControl? starControl;
    public Label? characterNameLB;
    public Label? puzzleCountLB;
    public SpriteWidget? checkSP;
    public Label? getLB;
    public uPuzzleSet? puzzleSet;
    public fxPuzzleGet? characterGetFx;
    public GameObject? root;
    public GameObject? puzzleCompleteParticle;
    public GameObject? fxPuzzleCharGet;
    public Animator? fxLBAnimator;
    public Panel? rootPanel;
    public GameObject? specialTagGO;

    private CharacterPuzzleUIData? cachedUIData;
    private CharacterPuzzleFXData? cachedFXData;
    private char_piece? cachedPieceData;
    private CharacterPuzzleInfo.FxCharPieceData? cachedFxPieceData;
    private int cachedMaxCount = 4;
    private int cachedCurCount;
    private int cachedPuzzleIndex;
    private int cachedCharMidx;
    private Routine? _routine;
    private int _openSerial;
    private int _abandonedSerial = -1;
    private bool _setupFailed;
    private bool _marked;

    public int CachedCurCount => cachedCurCount;
    public int CachedMaxCount => cachedMaxCount;
    public int CachedPuzzleIndex => cachedPuzzleIndex;
    public bool IsEffectMode => cachedFXData != null;

    public override eOutGameSubUIType GetUIType() => eOutGameSubUIType.SU_CharacterPuzzle;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        _openSerial++;
        _abandonedSerial = -1;
        _setupFailed = false;
        _marked = false;
        fxPuzzleCharGet?.SetActive(false);
        puzzleCompleteParticle?.SetActive(false);
        specialTagGO?.SetActive(false);
        if (rootPanel != null)
        {
            rootPanel.Alpha = 1f;
        }
        switch (option)
        {
            case CharacterPuzzleUIData browse:
                cachedUIData = browse;
                cachedFXData = null;
                cachedFxPieceData = null;
                cachedCharMidx = browse.tableID;
                cachedPieceData = UserInfoManager.Instance?.UserInfo.characterPuzzleInfo.SearchCharInfoFromIdx(browse.tableID);
                SetPuizzle();
                root?.SetActive(true);
                if (root != null)
                {
                    root.Transform.LocalPosition = Vector3.Zero;
                }
                characterGetFx?.GameObject.SetActive(false);
                break;
            case CharacterPuzzleFXData fx:
                OpenEffect(fx);
                break;
            default:
                Log.Info("Data Is Not Define Type : " + (option?.GetType().Name ?? "null"));
                OutGameUIManager.Current.CloseSubUI(this);
                break;
        }
    }

    private void OpenEffect(CharacterPuzzleFXData fx)
    {
        cachedUIData = null;
        cachedFXData = fx;
        cachedFxPieceData = fx.fxData_;
        var previous = fx.fxData_.prevPieceInfo;
        cachedPieceData = previous;
        cachedCharMidx = previous?.char_midx ?? 0;
        var current = UserInfoManager.Instance?.UserInfo.characterPuzzleInfo.SearchCharInfoFromIdx(cachedCharMidx);
        SetPuizzle();
        root?.SetActive(false);
        characterGetFx?.GameObject.SetActive(true);
        var index = TargetIndex(previous?.piece, current?.piece, CharacterView.Row(cachedCharMidx)?.piece_kind == 2, out var problem);
        if (previous == null || index < 0)
        {
            Log.Info(problem + (previous?.piece ?? string.Empty) + " / " + (current?.piece ?? string.Empty));
            // A gain that cannot be shown still ends its run, so whatever waits on this screen goes on.
            _setupFailed = true;
            _routine = StartCoroutine(EndEffect());
            return;
        }
        cachedPuzzleIndex = index;
        characterGetFx?.InitData(previous, index, fx.fxType_, null);
        if (characterGetFx?.GameObject.GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = 0f;
            Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 1f, FadeSeconds);
        }
        _routine = StartCoroutine(EffectRoutine(false));
    }

    // Another screen opened over a running effect stops its routines; the run is finished when this screen is
    // shown again, so the gain is still marked and whoever waits on it goes on.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_routine != null)
        {
            _routine = null;
            _abandonedSerial = _openSerial;
        }
    }

    protected override void Update()
    {
        if (_abandonedSerial == _openSerial && cachedFXData != null)
        {
            _abandonedSerial = -1;
            _routine = StartCoroutine(_setupFailed ? EndEffect() : EffectRoutine(true));
        }
    }

    /// <summary>
    /// The index of the newly gained piece: the first place where the texts differ. A completed special puzzle
    /// comes back from the server already started over (all '0'); its new piece is then the one that was
    /// missing. Gives -1 (and the reason) when the gain cannot be read.
    /// </summary>
    public static int TargetIndex(string? previous, string? current, bool special, out string problem)
    {
        problem = string.Empty;
        if (previous == null || current == null || previous.Length != current.Length)
        {
            problem = "Piece Data Length Not Match : ";
            return -1;
        }
        if (special && current.All(ch => ch == '0') && previous.Count(ch => ch == '0') == 1)
        {
            return previous.IndexOf('0', StringComparison.Ordinal);
        }
        for (var i = 0; i < previous.Length; i++)
        {
            if (previous[i] != current[i])
            {
                if (previous[i] == '1')
                {
                    problem = "Piece Data Check : ";
                    return -1;
                }
                return i;
            }
        }
        problem = "Piece Data Check : ";
        return -1;
    }

    private void SetPuizzle()
    {
        var row = CharacterView.Row(cachedCharMidx);
        puzzleSet?.LoadPuzzle(cachedCharMidx);
        puzzleSet?.UpdateIndexer(cachedPieceData, OnClickPuzzle);
        if (characterNameLB != null)
        {
            characterNameLB.Text = StringLocalUtil.MIDXToName(cachedCharMidx);
        }
        if (row != null)
        {
            CharacterView.SetStars(starControl, row.grade);
        }
        cachedCurCount = CharacterView.HeldPieces(cachedPieceData);
        cachedMaxCount = row?.piece_vol ?? 0;
        specialTagGO?.SetActive(row?.piece_kind == 2);
        UpdateCount();
    }

    private void UpdateCount()
    {
        if (puzzleCountLB != null)
        {
            puzzleCountLB.Text = StringLocalUtil.CountNMaxToString(cachedCurCount, cachedMaxCount);
        }
    }

    private IEnumerator EffectRoutine(bool fxAbandoned)
    {
        while (!fxAbandoned && characterGetFx != null && !characterGetFx.isFxEnd)
        {
            yield return null;
        }
        root?.SetActive(true);
        characterGetFx?.GameObject.SetActive(false);
        if (!_marked)
        {
            _marked = true;
            puzzleSet?.ChangePuzzleState(true, cachedPuzzleIndex);
            cachedCurCount++;
            UpdateCount();
        }
        if (cachedCurCount < cachedMaxCount)
        {
            yield return new WaitForSeconds(1f);
            yield return EndEffect();
            yield break;
        }
        fxPuzzleCharGet?.SetActive(true);
        puzzleCompleteParticle?.SetActive(true);
        fxLBAnimator?.Play("UI-Dialog-Enable-Pop");
        var charIdx = cachedFxPieceData?.charIdx ?? 0;
        if (charIdx > 0)
        {
            yield return new WaitForSeconds(1f);
            OpenCharacterGet(charIdx);
            yield break;
        }
        Log.Info("Not FIne CharIdx : " + charIdx);
        // The caption's pop plays to its end before it goes.
        yield return new WaitForSeconds(fxLBAnimator?.GetCurrentAnimatorStateInfo(0).Length ?? 0f);
        fxLBAnimator?.GameObject.SetActive(false);
        yield return new WaitForSeconds(1f);
        yield return EndEffect();
    }

    private void OpenCharacterGet(int charIdx)
    {
        var screens = OutGameUIManager.Current;
        var fx = cachedFXData;
        var gained = UserInfoManager.Instance?.UserInfo.characterInfo.SearchCharInfoFromIdx(charIdx);
        _routine = null;
        screens.ClearPrevUIList();
        screens.CloseSubUI(this);
        if (gained == null)
        {
            fx?.onEnd_?.Invoke();
            fx?.onClose_?.Invoke();
            return;
        }
        var get = screens.OpenSubUI(eOutGameSubUIType.SU_CharacterGet, new suCharacterGetUIData(gained, true));
        get.onClosed_ = () =>
        {
            fx?.onEnd_?.Invoke();
            fx?.onClose_?.Invoke();
        };
    }

    // The end of an effect run: the board fades and the screen closes; a run that completed a character but
    // could not show it still runs the opener's closing action.
    private IEnumerator EndEffect()
    {
        Log.Info("End Fx");
        var fx = cachedFXData;
        fx?.onEnd_?.Invoke();
        if (root?.GetComponent<Panel>() is { } panel)
        {
            panel.Alpha = 1f;
            yield return Tweens.To(() => panel.Alpha, a => panel.Alpha = a, 0f, FadeSeconds).WaitForCompletion();
        }
        _routine = null;
        var completed = (cachedFxPieceData?.charIdx ?? 0) > 0;
        OutGameUIManager.Current.CloseSubUI(this);
        if (completed)
        {
            fx?.onClose_?.Invoke();
        }
    }

    public void OnClickPuzzle(uPuzzleItem piece)
    {
        if (cachedFXData != null)
        {
            return;
        }
        var screens = OutGameUIManager.Current;
        var row = CharacterView.Row(piece.tableID);
        if (row?.piece_kind == 1 && SourceBuilding(piece.tableID, piece.indexID) is { } building)
        {
            var popup = screens.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup,
                new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = building.id, openForRestoreEffect_ = false });
            popup.onClosed_ = () => { };
            return;
        }
        if (row?.piece_kind == 2)
        {
            screens.OpenPopUpUI(eOutGamePopUpUIType.POP_SpecialPuzzleDesc);
            return;
        }
        screens.SimpleOneBtnPopUp(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("puzzle_update"));
    }

    /// <summary>The building whose reward is piece <paramref name="number"/> (from 1) of a character.</summary>
    public static mst_village_restore? SourceBuilding(int characterId, int number) =>
        DataManager.IsOpen
            ? DataManager.Getmst_village_restores().FirstOrDefault(r => r.goods_price == characterId && r.orders == number - 1)
            : null;

    public override void OnClickClose()
    {
        if (_routine != null)
        {
            return;
        }
        OutGameUIManager.Current.CloseSubUI(this);
    }
}
