using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The question before a message goes to a friend (a heart sent or asked for, an invitation): it names whom.</summary>
public static class FriendMessageAsk
{
    /// <summary>The question's text: the friend's name, then "msg_mirelo_07"; without a name only the latter.</summary>
    public static string Text(string? name) => string.IsNullOrEmpty(name)
        ? StringLocalUtil.GetStrTable("msg_mirelo_07")
        : StringLocalUtil.Format("friend_message_to", name) + "\n" + StringLocalUtil.GetStrTable("msg_mirelo_07");

    public static void Open(string? name, Action confirmed) =>
        OutGameUIManager.Current.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, Data(name, confirmed));

    /// <summary>The same question inside a popup that stays open behind it (the friend popup's lists).</summary>
    public static void Ask(uPopUpQuestion question, string? name, Action confirmed) => question.Ask(Data(name, confirmed));

    private static popTwoBtnData Data(string? name, Action confirmed) =>
        new(StringLocalUtil.GetStrTable("popup_title01"), Text(name), confirmed, null);
}
