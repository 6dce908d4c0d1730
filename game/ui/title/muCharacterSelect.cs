using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>
/// The starter choice: the two starter characters side by side; a tap asks "this one?", the confirmation sends
/// the choice to the server and, once it is applied, runs the option's end action.
/// </summary>
public sealed class muCharacterSelect : uOutGameMainUIBase
{
    /// <summary>The two starter characters the server offers.</summary>
    public static readonly int[] Starters = [201101, 202101];

    // The drawn faces of the two starters, in the same order (the bear and the chick of the art registry).
    private static readonly string[] StarterFaces = ["Bear_Watson", "Chick_Hood"];

    private Action? _end;
    private bool _sending;

    public override eOutGameMainUIType GetUIType() => eOutGameMainUIType.MU_CharacterSelect;

    protected override void Awake()
    {
        ScreenKit.Picture(Transform, "Back", "panel", 0, 0, Camera.DesignWidth - 40, Camera.DesignHeight - 200, 0);
        ScreenKit.Fixed(ScreenKit.Text(Transform, "Ask", string.Empty, 0, 420, 620, 120, 40, CardPalette.Text.ToColor(), 2), "char_select_title");
        for (var i = 0; i < Starters.Length; i++)
        {
            var midx = Starters[i];
            var x = i == 0 ? -170 : 170;
            ScreenKit.Picture(Transform, "Card" + i, "box_dark", x, 60, 300, 420, 1).Alpha = 0.25f;
            ScreenKit.Picture(Transform, "Face" + i, StarterFaces[i], x, 110, 220, 220, 2);
            ScreenKit.Text(Transform, "Name" + i, StringLocalUtil.MIDXToName(midx), x, -90, 280, 60, 34, CardPalette.Text.ToColor(), 2);
            ScreenKit.Button(Transform, "Choose" + i, "btn_confirm", StringLocalUtil.GetStrTable("btn_ok"), x, -200, 240, 90, () => Ask(midx), 3);
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        _end = (option as CharacterSelectData)?.EndCallBack;
        _sending = false;
    }

    /// <summary>Where the asked starter's face shows below the confirmation, which dims and covers the cards.</summary>
    public const float AskedFaceY = -340f;

    /// <summary>The starter's face shown over the confirmation while it is open (null while none is).</summary>
    public GameObject? askedFace { get; private set; }

    /// <summary>Asks whether to keep this character, then chooses it; the character asked about shows with the question.</summary>
    public void Ask(int midx)
    {
        var popup = OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn,
            new popTwoBtnData(StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.Format("char_select_confirm", StringLocalUtil.MIDXToName(midx)),
                () =>
                {
                    DropAskedFace();
                    Choose(midx);
                },
                DropAskedFace));
        DropAskedFace();
        var index = Array.IndexOf(Starters, midx);
        if (index >= 0)
        {
            askedFace = ScreenKit.Picture(popup.Transform, "AskedFace", StarterFaces[index], 0, AskedFaceY, 220, 220, 2).GameObject;
        }
    }

    private void DropAskedFace()
    {
        GameObject.Destroy(askedFace);
        askedFace = null;
    }

    public void Choose(int midx)
    {
        if (_sending)
        {
            return;
        }
        _sending = true;
        WWWRequest.Requestchar_select(DelegateSet<cs_char_select_c>.DefaultErrorParsing.AddCompleteDataDel(reply =>
        {
            var user = UserInfoManager.Instance;
            if (user != null && reply.char_info is { Length: > 0 } chars)
            {
                // The chosen character becomes the active one before the list that owns it is applied, so the list
                // finds the active character among its own.
                user.InitSelectCharIndex(chars[0].char_idx);
                user.UpdateTotalCharacterInfos(chars);
            }
            WWWRequest.Requestcheck_e(WWWRequest.FTEType.Select_Chatacter_End);
            var end = _end;
            _end = null;
            end?.Invoke();
        }).AddErrorClassDel(_ => _sending = false), midx);
    }
}
