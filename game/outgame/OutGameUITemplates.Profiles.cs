/*
 * Builds two profile screens in code: a player's profile and a character list. RegisterProfiles
 * files each builder under the name of its enum value. A builder creates the root and frame, adds
 * the screen component to the root, then makes the widgets and stores them in that component's
 * fields. The component has to exist before the buttons, because their click handlers are its
 * methods.
 */
using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game.Art;

namespace Brimfold.OutGame;

/// <summary>The templates of the profile screens: a player's profile with the active character's card, and the character list in sets of three cards.</summary>
public static partial class OutGameUITemplates
{
    private static void RegisterProfiles()
    {
        Add(eOutGameSubUIType.SU_UserInfo.ToString(), BuildUserInfo);
        Add(eOutGameSubUIType.SU_UserCharList.ToString(), BuildUserCharList);
    }

    /// <summary>
    /// Labels stored in the screen's fields start empty, while the captions handed to Fixed get a
    /// text key instead.
    /// </summary>
    private static GameObject BuildUserInfo(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_UserInfo");
        var frame = SocialFrame(root, "profile_title", 900);
        var screen = root.AddComponent<suUserInfo>();
        screen.userPic_ = Portrait(frame, "UserPicture", -170, 270, 150, 3);
        screen.userName_ = ScreenKit.Text(frame, "UserName", string.Empty, 80, 310, 320, 50, 32, Palette.Ink, 3);
        ScreenKit.Fixed(ScreenKit.Text(frame, "StageCaption", string.Empty, 20, 250, 200, 36, 22, Palette.Ink, 3), "profile_stage_max");
        screen.stageMax_ = ScreenKit.Text(frame, "StageMax", string.Empty, 200, 250, 120, 36, 26, Palette.Ink, 3);
        ScreenKit.Picture(frame, "GoldMedalIcon", "icon_90_gold", 20, 200, 40, 40, 3);
        screen.goldMedal_ = ScreenKit.Text(frame, "GoldMedal", string.Empty, 120, 200, 160, 36, 26, Palette.Ink, 3);
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        screen.character_ = Card(frame, "CharacterCard", -170, 20, 3);
        screen.character_.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        screen.bonus_ = ScreenKit.Text(frame, "Bonus", string.Empty, 100, 80, 330, 80, 22, Palette.Ink, 3);
        screen.skill_ = ScreenKit.Text(frame, "Skill", string.Empty, 100, -20, 330, 120, 20, Palette.Ink, 3);
        // Button returns an object one level below the button's node, so the field keeps the
        // parent, which covers the whole button. The "Caption" lookup on the next line also starts
        // from that parent.
        screen.heartSendButton_ = ScreenKit.Button(frame, "HeartSendButton", "btn_confirm", string.Empty, -150, -250, 260, 84, screen.OnClickHeartSendButton, 3).Transform.Parent!.GameObject;
        ScreenKit.Fixed(screen.heartSendButton_.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!, "profile_send_heart");
        screen.characterLibraryButton_ = ScreenKit.Button(frame, "CharacterLibraryButton", "btn_buy", string.Empty, 150, -250, 260, 84, screen.OnClickCharacterLibararyButton, 3).Transform.Parent!.GameObject;
        ScreenKit.Fixed(screen.characterLibraryButton_.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!, "profile_characters");
        // At x 0, 300 wide and at the same height, this button overlaps both the heart button (x
        // -150, 260 wide) and the library button (x 150, 260 wide). Showing it together with
        // either one would cover part of it.
        screen.characterChangeButton_ = ScreenKit.Button(frame, "CharacterChangeButton", "btn_buy", string.Empty, 0, -250, 300, 84, screen.OnClickCharacterChangeButton, 3).Transform.Parent!.GameObject;
        ScreenKit.Fixed(screen.characterChangeButton_.Transform.Find("Caption")!.GameObject.GetComponent<Label>()!, "profile_change_character");
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -370, 260, 84, screen.OnClickClose, 3), "btn_close");
        return root;
    }

    private static GameObject BuildUserCharList(Transform? parent)
    {
        var root = ScreenKit.Node(parent, "SU_UserCharList");
        var frame = SocialFrame(root, "profile_characters", 1000);
        var screen = root.AddComponent<suUserCharList>();
        screen.userName_ = ScreenKit.Text(frame, "UserName", string.Empty, 0, 400, 560, 44, 28, Palette.Ink, 3);
        screen.tweenStarter_ = SubScreenTweens.Add(root, frame.GameObject, frame.GameObject, 0.8f);
        var control = RecyclingListTemplate.Build(frame, "CharacterList", 600, 720, 240, 5, 1, OutGameUILayout.SubDepth + 1);
        // The list's rows exist once Build returns, and the cards need them as parents. Each row
        // gets one set of CardsPerRow cards inside its "Slot0" child, which this code relies on
        // being present.
        foreach (var row in control.uiwrap_!.Transform.Children)
        {
            var set = CardSet(row.Find("Slot0")!, suUserCharList.CardsPerRow, 190f, 3);
            foreach (var card in set.charItems)
            {
                // Scales the cards one by one, so the row and its slot keep their own scale.
                card.Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
            }
        }
        control.Transform.LocalPosition = new Vector3(0, -10, 0);
        screen.infinitScrollView_ = control;
        ScreenKit.Fixed(ScreenKit.Button(frame, "CloseButton", "btn_cancel", string.Empty, 0, -444, 260, 84, screen.OnClickClose, 3), "btn_close");
        return root;
    }
}
