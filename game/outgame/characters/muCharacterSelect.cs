/*
 * Takes the player through three phases: choosing, sending and reading. OnOpened resets the state
 * and builds the figures, both character clicks go through UpdateSelectIndex, and OnConfirm sends
 * the chosen id and calls ShowDialog when the request completes. From then on Update feeds the
 * message through Type until it has run out, and OnClickNext hands control back to the opener
 * through EndCallBack. The flag _sending and the active dialogue freeze the choice, while
 * _isLockNextButton holds back dialogue clicks during the slide-in.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// The starter choice: the two starters as animated characters with their talk; a tap picks one (it cheers and
/// speaks), confirm sends the choice, and a dialogue box slides in and types the opening text; its next button
/// runs the option's end action.
/// </summary>
public sealed class muCharacterSelect : uOutGameMainUIBase
{
    /// <summary>The two starter characters, left slot first.</summary>
    public static readonly int[] TargetCharMidxs = [201101, 202101];

    /// <summary>Their talk texts.</summary>
    public static readonly string[] TalkStringTableIDs = ["char_select02", "char_select03"];

    public const string DialogKey = "tuto_start_101";
    public const float _delay = 0.025f;
    public const float _dialogMoveDuration = 0.4f;
    public static readonly Color ConfirmOff = new(0.5f, 0.5f, 0.5f, 1f);

    public Button? _confirmButton;
    public SpriteWidget? _confirmBGSP;
    public SpriteWidget? _confirmCheckSP;
    public Label? _confirmLB;
    public CharacterSelectVar[] _uiVars = [];
    public GameObject? _dialog;
    public GameObject? _dialogBox;
    public Label? _dialogLB;
    public Transform? _dialogStartPos;
    public Transform? _dialogEndPos;
    /// <summary>
    /// Eases out: fast at first, slowing towards the end position. Halfway through the time, t =
    /// 0.5 gives 1 - 0.25 = 0.75 of the way.
    /// </summary>
    public Func<float, float>? _dialogCurv = t => 1f - ((1f - t) * (1f - t));

    public readonly List<GameCharacterBase> _instanceCharList = new();
    private CharacterSelectData? _cachedUIData;
    private string _dialogFullMessage = string.Empty;
    private int _dialogOffset;
    /// <summary>
    /// Clock time at which the next character is due; 0 means typing has not begun, and Type then
    /// starts from the current time.
    /// </summary>
    private float _nextTime;
    private bool _isLockNextButton;
    private bool _sending;
    /// <summary>
    /// The caption's own colour, kept from the first SetConfirmButton call so that it can be
    /// restored after the label has been greyed.
    /// </summary>
    private Color? _confirmCaption;

    /// <summary>
    /// -1 while nothing is chosen, otherwise an index shared by _uiVars and TargetCharMidxs.
    /// </summary>
    public int selectIndex { get; private set; } = -1;

    /// <summary>Whether the confirm button takes a press.</summary>
    public bool IsConfirmEnabled => _confirmButton?.IsEnabled == true;

    public bool IsNextLocked => _isLockNextButton;

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_CharacterSelect;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        SoundManager.Instance?.PlayBgm("bgm-Intro");
        base.OnOpened(option);
        if (option is not CharacterSelectData data)
        {
            Log.Info("CharacterSelect UIData Is null");
            return;
        }
        _cachedUIData = data;
        _sending = false;
        _dialog?.SetActive(false);
        _dialogFullMessage = string.Empty;
        // Must follow the two resets above: UpdateSelectIndex returns early while _sending is set
        // or the dialogue is active, so a reopened screen would keep its old choice.
        UpdateSelectIndex(-1);
        foreach (var figure in _instanceCharList)
        {
            if (!figure.IsDestroyed)
            {
                GameObject.Destroy(figure.GameObject);
            }
        }
        _instanceCharList.Clear();
        // Stops at the shorter of the two arrays, so spare slots stay unfilled. TalkStringTableIDs
        // is read with the same index and must be at least as long as TargetCharMidxs.
        for (var i = 0; i < _uiVars.Length && i < TargetCharMidxs.Length; i++)
        {
            var slot = _uiVars[i];
            var midx = TargetCharMidxs[i];
            if (CharacterView.MakeFigure(slot._characterPOS, midx, 101, 4) is { } figure)
            {
                _instanceCharList.Add(figure);
            }
            if (CharacterView.Row(midx) is { } row)
            {
                CharacterView.SetStars(slot._characterStarControl, row.grade);
            }
            CharacterView.SetText(slot._characterName, StringLocalUtil.MIDXToName(midx));
            CharacterView.SetText(slot._talkLB, StringLocalUtil.GetStrTable(TalkStringTableIDs[i]));
        }
    }

    public void OnClickLeftCharacter() => UpdateSelectIndex(0);

    public void OnClickRightCharacter() => UpdateSelectIndex(1);

    public void UpdateSelectIndex(int index)
    {
        // Ignores taps once a choice is on its way or the dialogue is up, so the highlighted slot
        // stays the one that was sent.
        if (_sending || _dialog?.ActiveSelf == true)
        {
            return;
        }
        selectIndex = index;
        for (var j = 0; j < _uiVars.Length; j++)
        {
            _uiVars[j].SetState(j == index);
        }
        if (index >= 0 && index < _instanceCharList.Count)
        {
            var figure = _instanceCharList[index];
            figure.PlayAnimation("happy", false);
            Util.RigRandomSoundPlay(figure);
        }
        SetConfirmButton(index >= 0);
    }

    private void SetConfirmButton(bool on)
    {
        if (_confirmButton != null)
        {
            _confirmButton.IsEnabled = on;
        }
        var colour = on ? Color.White : ConfirmOff;
        if (_confirmBGSP != null)
        {
            _confirmBGSP.Color = colour;
        }
        if (_confirmCheckSP != null)
        {
            _confirmCheckSP.Color = colour;
        }
        if (_confirmLB != null)
        {
            // Assigned only once, before the label is first recoloured. Reading the colour on a
            // later call could pick up ConfirmOff and leave the caption grey for good.
            _confirmCaption ??= _confirmLB.Color;
            _confirmLB.Color = on ? _confirmCaption.Value : ConfirmOff;
        }
    }

    public void OnConfirm()
    {
        Log.Info("CharacterSelect confirm : " + selectIndex);
        if (selectIndex < 0 || selectIndex >= TargetCharMidxs.Length || _sending)
        {
            return;
        }
        // Cleared by the error callback, which allows another try, or by the next OnOpened.
        // Success leaves it set, so a second confirm cannot send again.
        _sending = true;
        var user = UserInfoManager.Instance;
        WWWRequest.Requestchar_select(DelegateSet<cs_char_select_c>.ErrorNDataDel(reply => user?.UpdateCharacterSelect(reply))
            .AddCompleteDataDel(_ =>
            {
                WWWRequest.Requestcheck_e(WWWRequest.FTEType.Select_Chatacter_End);
                user?.UserInfo.characterInfo.ClearNewCharInfos();
                ShowDialog();
            })
            .AddErrorClassDel(_ => _sending = false), TargetCharMidxs[selectIndex]);
    }

    private void ShowDialog()
    {
        _dialog?.SetActive(true);
        _dialogFullMessage = StringLocalUtil.GetStrTable(DialogKey);
        _dialogOffset = 0;
        // Makes Type show the first character at once and count on from the current clock.
        _nextTime = 0f;
        CharacterView.SetText(_dialogLB, string.Empty);
        // Holds back both dialogue clicks until the slide's callback releases them. Typing does
        // not wait for it, so text already appears while the box moves.
        _isLockNextButton = true;
        if (_dialogBox == null || _dialogStartPos == null || _dialogEndPos == null)
        {
            // Without a box or its two end points no slide runs and no callback would release the
            // lock, so it is released here.
            _isLockNextButton = false;
            return;
        }
        StartCoroutine(Util.Co_StartChangeWorldPos(_dialogBox, _dialogStartPos.Position, _dialogEndPos.Position, _dialogMoveDuration, _dialogCurv, true,
            () => _isLockNextButton = false));
    }

    protected override void Update()
    {
        if (_dialog?.ActiveSelf != true || _dialogFullMessage.Length == 0 || _dialogLB == null)
        {
            return;
        }
        // Uses the realtime clock and writes the label only when Type returns text; once the
        // offset reaches the end it returns null and the label is left alone.
        var shown = Type(_dialogFullMessage, ref _dialogOffset, ref _nextTime, GameTime.RealtimeSinceStartup, _dialogLB.SupportEncoding);
        if (shown != null)
        {
            _dialogLB.Text = shown;
        }
    }

    /// <summary>
    /// Types on: one character per <see cref="_delay"/> of the clock, markup skipped whole. The next moment
    /// runs on from its own value, so a slow frame shows several characters at once. Gives the text to show,
    /// or null when nothing changed.
    /// </summary>
    public static string? Type(string message, ref int offset, ref float nextTime, float now, bool markup)
    {
        string? shown = null;
        while (offset < message.Length && nextTime <= now)
        {
            if (markup)
            {
                // Steps over consecutive symbols before counting a visible character, so a tag
                // costs no typing time and is not shown half-written.
                while (offset < message.Length && TextMarkup.ParseSymbol(message, ref offset))
                {
                }
            }
            offset++;
            // Happens when markup ends the message: the skip already reached the end and the
            // increment went one past it, so the offset is pulled back to a valid length.
            if (offset > message.Length)
            {
                offset = message.Length;
                break;
            }
            // With nextTime 0 and now 10, one character shows and the next is due at 10.025. A
            // frame at 10.06 then shows two more, due at 10.025 and 10.05, and leaves 10.075.
            nextTime = (nextTime == 0f ? now : nextTime) + _delay;
            shown = message[..offset];
        }
        return shown;
    }

    public void OnClickDialogBackGround()
    {
        if (_isLockNextButton || _dialog?.ActiveSelf != true || _dialogFullMessage.Length == 0)
        {
            return;
        }
        // Moving the offset to the end stops Type; otherwise the next Update could replace the
        // full text with a shorter prefix.
        _dialogOffset = _dialogFullMessage.Length;
        CharacterView.SetText(_dialogLB, _dialogFullMessage);
    }

    public void OnClickNext()
    {
        if (_isLockNextButton || _dialog?.ActiveSelf != true)
        {
            return;
        }
        // A press during typing only completes the text; it takes another press to leave.
        if (_dialogLB != null && _dialogLB.Text != _dialogFullMessage)
        {
            OnClickDialogBackGround();
            return;
        }
        // The option is dropped before the callback runs, so a further press finds no callback and
        // the end action runs once per opening.
        var end = _cachedUIData?.EndCallBack;
        _cachedUIData = null;
        end?.Invoke();
    }
}
