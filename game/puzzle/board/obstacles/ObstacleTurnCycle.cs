using System.Collections;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The obstacle turn as a turn loop carries it from one move to the READY state before the next: whether a move
/// was made and whether a hypnosis stood when it was made.
/// </summary>
public sealed class ObstacleTurnCycle
{
    private bool _moved;
    private bool _hypnosisStood;

    /// <summary>True from <see cref="Start"/> until the obstacle work of the READY state has ended.</summary>
    public bool running { get; private set; }

    /// <summary>The READY state: runs <see cref="ObstacleTurn.BeforeMove"/> on the host's routines.</summary>
    public void Start(Component host, GameManager manager)
    {
        manager.SetState(GameManager.State.READY);
        running = true;
        host.StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return ObstacleTurn.BeforeMove(_moved, _hypnosisStood);
        _moved = false;
        running = false;
    }

    /// <summary>A move is being made: a hypnosis standing now spreads after it.</summary>
    public void OnMoveStart() => _hypnosisStood = ObstacleTurn.HypnosisStands;

    /// <summary>The move counted (it matched or set off specials).</summary>
    public void OnValidMove()
    {
        _moved = true;
        ObstacleTurn.OnValidMove();
    }
}
