using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>One starter slot of the starter choice: its talk bubble, the figure's place, the selection marks, stars and name.</summary>
public sealed class CharacterSelectVar
{
    public GameObject? _talkGO;
    public Label? _talkLB;
    public Transform? _characterPOS;
    public GameObject? _characterSelectEff;
    public SpriteWidget? _characterSelectSP;
    public uStarControl? _characterStarControl;
    public Label? _characterName;

    /// <summary>Shows or hides what marks the slot as chosen.</summary>
    public void SetState(bool selected)
    {
        _talkGO?.SetActive(selected);
        _characterSelectSP?.GameObject.SetActive(selected);
        _characterSelectEff?.SetActive(selected);
    }
}
