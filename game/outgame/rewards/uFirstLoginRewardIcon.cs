using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A mark shown while the player has not had a first login yet, checked every 0.1 s.</summary>
public sealed class uFirstLoginRewardIcon : Component
{
    public const float CheckInterval = 0.1f;

    public GameObject? iconRoot_;
    private Routine? check_;

    protected override void OnEnable()
    {
        StopCoroutine(check_);
        check_ = StartCoroutine(Check());
    }

    private IEnumerator Check()
    {
        var wait = new WaitForSeconds(CheckInterval);
        while (UserInfoManager.Instance is { } user)
        {
            iconRoot_?.SetActive(user.isBeforeFirstLogin_);
            yield return wait;
        }
    }
}
