using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>The option of the rank change popup: who overtook whom, by score in a stage or by stage on the map.</summary>
public sealed class popChangeRankData : OutGameUIOptionBase
{
    public bool isScoreMode = true;
    public int level_;
    public string strNickNameMe_ = string.Empty;
    public int scoreMe_;
    public string strIdpIDMe_ = string.Empty;
    public string strImgUrlMe_ = string.Empty;
    public string strNickNameLose_ = string.Empty;
    public int scoreLose_;
    public string strIdpIDLose_ = string.Empty;
    public string strImgUrlLose_ = string.Empty;
    public Action? onClickBoast_;
    public Action? onClickClose_;
}

/// <summary>
/// The rank change popup: the player and the overtaken friend side by side with their scores (score mode) or
/// their stages (stage mode), and a boast button.
/// </summary>
public sealed class popChangeRank : uOutGamePopUpUIAnimationBase
{
    public const float ItemAnimationSeconds = 2.5f;

    /// <summary>The header over the two stages of stage mode.</summary>
    public const string StageModeHeader = "[FFFD01FF]STAGE[-]";

    public Label? lbStage_;
    public TextureWidget? texIconFriend_;
    public Label? lbNickNameFriend_;
    public GameObject? objScoreFriend_;
    public GameObject? objStageFriend_;
    public TextureWidget? texIconMe_;
    public Label? lbNickNameMe_;
    public GameObject? objScoreMe_;
    public GameObject? objStageMe_;
    public GameObject? objSprRankUp_;
    public GameObject? objSprStageCross_;
    public Animator? itemAnimator_;
    public Action? _onClickCloseDel;
    public Action? _onClickBoastDel;
    public string strTargetIdpId = string.Empty;
    private string? _templateFriendName;
    private string? _templateMyName;
    // The pictures still downloading: each is put in once its download ends.
    private string _friendPictureWaiting = string.Empty;
    private string _myPictureWaiting = string.Empty;

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_ChangeRank;

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        var data = option as popChangeRankData;
        strTargetIdpId = data?.strIdpIDLose_ ?? string.Empty;
        _onClickBoastDel = data?.onClickBoast_;
        _onClickCloseDel = data?.onClickClose_;
        ShowNData(data);
        StartCoroutine(_coControlAni());
    }

    public void ShowNData(popChangeRankData? data)
    {
        if (data == null)
        {
            return;
        }
        if (lbStage_ != null)
        {
            // Score mode compares two scores of one stage, which the header names; stage mode compares the two
            // stages the friend and the player stand on, shown below it, so its header names no single stage.
            lbStage_.Text = data.isScoreMode
                ? string.Format(CultureInfo.InvariantCulture, "[FFFD01FF]STAGE[-] {0}", data.level_)
                : StageModeHeader;
            lbStage_.GameObject.SetActive(true);
        }
        // An empty name shows the template's text, never the name of the popup's last opening.
        _templateFriendName ??= lbNickNameFriend_?.Text ?? string.Empty;
        _templateMyName ??= lbNickNameMe_?.Text ?? string.Empty;
        if (lbNickNameFriend_ != null)
        {
            lbNickNameFriend_.Text = data.strNickNameLose_.Length > 0 ? data.strNickNameLose_ : _templateFriendName;
        }
        if (lbNickNameMe_ != null)
        {
            lbNickNameMe_.Text = data.strNickNameMe_.Length > 0 ? data.strNickNameMe_ : _templateMyName;
        }
        _friendPictureWaiting = SetPicture(texIconFriend_, data.strIdpIDLose_, data.strImgUrlLose_);
        _myPictureWaiting = SetPicture(texIconMe_, data.strIdpIDMe_, data.strImgUrlMe_);
        var score = data.isScoreMode;
        objScoreFriend_?.SetActive(score);
        objScoreMe_?.SetActive(score);
        objSprRankUp_?.SetActive(score);
        objStageFriend_?.SetActive(!score);
        objStageMe_?.SetActive(!score);
        objSprStageCross_?.SetActive(!score);
        if (score)
        {
            SetCount(objScoreFriend_, TextFormat.Number(data.scoreLose_));
            SetCount(objScoreMe_, TextFormat.Number(data.scoreMe_));
        }
        else
        {
            SetCount(objStageFriend_, data.level_.ToString(CultureInfo.InvariantCulture));
            SetCount(objStageMe_, (data.level_ + 1).ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void SetCount(GameObject? holder, string text)
    {
        if (holder?.Transform.Find("ScoreCountLabel")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    // The default picture stands in while a download runs; the id returned is the one still awaited, or empty.
    private static string SetPicture(TextureWidget? widget, string id, string url)
    {
        if (id.Length > 0)
        {
            return ProfilePicture.Show(widget, id, url) ? string.Empty : id;
        }
        if (widget != null)
        {
            widget.MainTexture = ResourceManager.Instance?.LoadDefaultPicture();
        }
        return string.Empty;
    }

    protected override void Update()
    {
        base.Update();
        if (_friendPictureWaiting.Length > 0 && ProfilePicture.Poll(texIconFriend_, _friendPictureWaiting))
        {
            _friendPictureWaiting = string.Empty;
        }
        if (_myPictureWaiting.Length > 0 && ProfilePicture.Poll(texIconMe_, _myPictureWaiting))
        {
            _myPictureWaiting = string.Empty;
        }
    }

    private IEnumerator _coControlAni()
    {
        if (itemAnimator_ == null)
        {
            yield break;
        }
        itemAnimator_.Enabled = true;
        yield return new WaitForSeconds(ItemAnimationSeconds);
        itemAnimator_.Enabled = false;
    }

    public void OnClickConfirm() => OnClickClose();

    /// <summary>
    /// Every way out but the boast (the confirm button, the back key) runs the opener's close action once, so a
    /// caller waiting on the popup goes on; the boast closes the popup itself and answers on its own.
    /// </summary>
    public override void OnClickClose()
    {
        var close = _onClickCloseDel;
        _onClickCloseDel = null;
        close?.Invoke();
        base.OnClickClose();
    }

    public void OnClickBoast() => _onClickBoastDel?.Invoke();
}
