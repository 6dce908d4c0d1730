/*
 * Stores a server reply with a friend's characters in the player state, opens the character list
 * screen for that friend and compares the visible cards with what was sent. The reply must be
 * stored before OnOpened, which receives only the friend's index.
 */
using Brimfold.Client.Tests.PlayerState;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Social;

/// <summary>A player's character list: every character the server sent has its card.</summary>
public sealed class FriendCharacterListTests : IDisposable
{
    private const int Friend = 41;
    private readonly PlayerStateRig _rig = new();

    public FriendCharacterListTests() => OutGameUITemplates.RegisterAll();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    public void Each_character_of_the_friend_has_its_card(int sent, int cards)
    {
        // Each character gets its own char_idx and char_midx, so a card shown twice cannot pass
        // for two characters.
        var characters = Enumerable.Range(0, sent).Select(i => new char_info { char_idx = 10 + i, char_midx = 201101 + (i * 1000), lv = i + 1 }).ToArray();
        _rig.User.SetFriendCharacterInfo(Friend, new cs_friend_char_c { count = sent, char_info = characters });
        var screen = Templates.Instantiate(OutGameUIManager.uiPrefabDirectoryFullPath_ + "SU_UserCharList")!.GetComponent<suUserCharList>()!;

        screen.OnOpened(new UserCharListUIOpenOption(Friend));
        for (var i = 0; i < 3; i++)
        {
            ClientScope.Current.Frame(1f / 60f);
        }

        // Cards that are inactive or carry no data are left out, since they show no character.
        var shown = screen.infinitScrollView_!.GetComponentsInChildren<CharacterItem>().Where(c => c.GameObject.ActiveInHierarchy && c.CharData != null).ToList();
        Assert.Equal(cards, shown.Count);
        // Both sides are sorted: the test demands the same set of characters, not an order on
        // screen.
        Assert.Equal(characters.Select(c => c.char_idx).Order(), shown.Select(c => c.CharData!.char_idx).Order());
    }
}
