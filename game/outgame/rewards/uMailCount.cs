/*
 * Polls the player state in a coroutine started once and writes the sum of gift and friend mails
 * to a badge, which is hidden at zero.
 */
using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;

namespace Brimfold.OutGame;

/// <summary>The number of mails waiting, wherever the badge is placed, refreshed every 0.1 s.</summary>
public sealed class uMailCount : Component
{
    public const float RefreshInterval = 0.1f;

    public Label? countLabel_;
    public GameObject? countRoot_;

    /// <summary>The largest number shown; 0 shows any number.</summary>
    public int cap_;

    protected override void Start() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        var wait = new WaitForSeconds(RefreshInterval);
        while (true)
        {
            // With no player state yet the badge is left as it is and the next round tries again.
            if (UserInfoManager.Instance is { } user)
            {
                Show(user.MailInfo.giftMailList.Count + user.MailInfo.friendMailList.Count);
            }
            yield return wait;
        }
    }

    public void Show(int total)
    {
        if (cap_ > 0)
        {
            // With a cap of 99, 120 mails show as 99 and 7 as 7.
            total = Math.Min(cap_, total);
        }
        countRoot_?.SetActive(total > 0);
        // The label and the root are independent of each other; either may be missing.
        if (countLabel_ != null)
        {
            countLabel_.Text = total.ToString(CultureInfo.InvariantCulture);
        }
    }
}
