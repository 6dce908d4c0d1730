namespace Brimfold.Game;

/// <summary>The bonus of a bought continue: five turns, then each added in-game item shown on its button, 0.2 s and then 0.1 s apart.</summary>
public sealed class ItemEffect_GameContinue : ItemEffectBase
{
    public const int Turns = 5;

    private readonly List<int> _addItemIdList = new();
    private float _nextItemTime = -1f;

    public IReadOnlyList<int> addItemIdList => _addItemIdList;

    public void Init(int[]? add_item_id_array)
    {
        base.Init();
        _addItemIdList.Clear();
        if (add_item_id_array != null)
        {
            _addItemIdList.AddRange(add_item_id_array);
        }
        _nextItemTime = -1f;
    }

    public override void Init() => Init(null);

    public override void ProcessItem()
    {
        HudHooks.FlyTurnBonus(Turns, Transform.Position);
        _nextItemTime = 0.2f;
    }

    protected override void Update()
    {
        if (_nextItemTime >= 0f)
        {
            _nextItemTime -= Brimfold.Engine.GameTime.DeltaTime;
            if (_nextItemTime <= 0f)
            {
                AddItem();
            }
        }
        base.Update();
    }

    /// <summary>Shows the first added item and schedules the next; an empty list ends the chain.</summary>
    private void AddItem()
    {
        _nextItemTime = -1f;
        if (_addItemIdList.Count == 0)
        {
            return;
        }
        // The HUD skips an id that has no button in its item window: nothing to refresh there.
        HudHooks.ShowAddedItem(_addItemIdList[0]);
        _addItemIdList.RemoveAt(0);
        _nextItemTime = 0.1f;
    }

    protected override bool IsWorkDone() => HudHooks.TurnBonusCount == 0 && _addItemIdList.Count == 0;
}
