using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>An antidote: placed by the stage or spread by matches; every one placed counts for antidote goals.</summary>
public sealed class BackAntidotes : BackBase
{
    static BackAntidotes() => ProcessState.Register(nameof(BackAntidotes), () => EdgesRefreshed = 0);

    /// <summary>The burst where a colour block spreads the antidote into its cell.</summary>
    public const string SpreadParticle = "Particle_AntidotesEffect";

    /// <summary>Top, bottom, left, right.</summary>
    public SpriteRenderer?[] edgeSprites = new SpriteRenderer?[4];

    private bool _counted;

    protected override void Awake()
    {
        backInfo.type = BackInfo.Type.ANTIDOTES;
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _counted = false;
    }

    /// <summary>
    /// Placing counts, whoever places it (the stage build or a spreading match links the back to its cell), and
    /// once per placement.
    /// </summary>
    public override void SetLinkCell(Cell? link_cell)
    {
        var linked = link_cell != null && link_cell != linkCell;
        base.SetLinkCell(link_cell);
        if (!linked)
        {
            return;
        }
        if (!_counted)
        {
            _counted = true;
            ObstacleMission.Sub(eStageKind.SpreadAntidotes);
        }
        UpdateEdgeSprites(true);
    }

    /// <summary>
    /// The antidote area draws its border: an edge shows toward every side that is not antidote. A new antidote
    /// refreshes its own edges and those of its direct antidote neighbours, and no further.
    /// </summary>
    public void UpdateEdgeSprites(bool near_cell_update)
    {
        if (linkCell == null)
        {
            return;
        }
        for (var side = 0; side < 4; side++)
        {
            var (dx, dy) = Cell.Neighbours[side];
            var near = linkCell.GetNearCell(dx, dy);
            var antidote = near is { IsEmptyType: false, linkBack: BackAntidotes } ? (BackAntidotes)near.linkBack! : null;
            if (edgeSprites[side] is { } edge)
            {
                edge.Enabled = antidote == null;
            }
            if (antidote != null && near_cell_update)
            {
                antidote.UpdateEdgeSprites(false);
            }
        }
        EdgesRefreshed++;
    }

    /// <summary>How many edge refreshes ran (a test reads it).</summary>
    public static int EdgesRefreshed { get; set; }
}
