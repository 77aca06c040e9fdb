/*
 * Runs a cycle as a chain of callbacks rather than as per-frame movement. A change to Playing arms
 * _canNavigate, Update then starts Navigate through PlayGenericIA, and Navigate refills
 * _currentWayPoints and picks the mode. Roam and Path alternate a wait and a MoveTo until that
 * list is empty, while Random makes a single move. The chain ends in CheckForMore, whose delayed
 * half arms the next cycle if any are left. Start must have run first, since it records the start
 * position and the waypoints.
 */
using System.Numerics;
using Korvex.Engine;

namespace Korvex;

/// <summary>
/// A waypoint mover for scene characters (spectators, drones): during fights it roams between the children of
/// <see cref="wayPointsContainer"/> in random order, follows them as a path, or wanders around its start, with
/// tweened turns and moves and waits between them, for a number of cycles.
/// </summary>
public sealed class GenericIA : KQBehaviour
{
    public Transform? character;
    public Transform? wayPointsContainer;
    public NavigationType navigationType;
    public Ease ease = Ease.Linear;
    public float waitBetweenWaypoint;
    public float waitBetweenWaypointThreshold;
    public float waitBetweenCycle;
    public float waitBetweenCycleThreshold;
    public float range = 1f;
    public float rotationSpeed = 90f;
    public float movementSpeed = 1f;
    public bool goBackToStartPoint = true;
    public bool isRewind;
    public bool isReverse;

    /// <summary>Further cycles after the first; -1 loops for as long as the fight lasts.</summary>
    public int cyclesNumber;

    private readonly List<Transform> _allWayPoints = new();
    /// <summary>
    /// Waypoints still to visit in this cycle; NextWaypoint removes each one as it is chosen, so
    /// none repeats within a cycle.
    /// </summary>
    private readonly List<Transform> _currentWayPoints = new();
    private Vector3 _currentDestination;
    private Vector3 _startPosition;
    private bool _isPlaying;
    private bool _canNavigate;
    private bool _alreadyReversed;
    private bool _alreadyRewind;

    /// <summary>Where the current move goes.</summary>
    public Vector3 CurrentDestination => _currentDestination;

    /// <summary>Starts a cycle now if one may start, whatever the game state (for authored events).</summary>
    public void PlayGenericIA()
    {
        if (_canNavigate)
        {
            // Disarmed before the cycle starts, because Update comes through here every frame
            // while playing; DelayedCheckForMore arms it again.
            _canNavigate = false;
            Navigate();
        }
    }

    protected override void Start()
    {
        Game.OnStateChange += GenericIAGameBehaviour;
        _startPosition = character!.Position;
        _allWayPoints.Clear();
        if (wayPointsContainer is not null)
        {
            _allWayPoints.AddRange(wayPointsContainer.Children);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Game.OnStateChange -= GenericIAGameBehaviour;
    }

    protected override void Update()
    {
        if (_isPlaying)
        {
            PlayGenericIA();
        }
    }

    private void GenericIAGameBehaviour(Game.States state)
    {
        if (state > Game.States.Win)
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, "Unknown game state.");
        }
        // Leaving Playing stops Update from starting cycles; a move or wait already under way is
        // not touched here.
        _isPlaying = state == Game.States.Playing;
        if (_isPlaying)
        {
            _canNavigate = true;
        }
    }

    private void Navigate()
    {
        // The master list is reversed in place, so the flag limits this to one time; a second
        // reversal would restore the authored order.
        if (isReverse && !_alreadyReversed)
        {
            _allWayPoints.Reverse();
            _alreadyReversed = true;
        }
        _currentWayPoints.Clear();
        _currentWayPoints.AddRange(_allWayPoints);
        // Reverses only the copy. In Path mode with isRewind, waypoints A, B, C are followed as A
        // B C, then C B A, then A B C.
        if (_alreadyRewind)
        {
            _currentWayPoints.Reverse();
        }
        switch (navigationType)
        {
            // None starts no chain, so nothing arms another cycle until Playing is entered again.
            case NavigationType.None:
                break;
            case NavigationType.Roam:
                RoamAround();
                break;
            case NavigationType.Path:
                PathFollow();
                break;
            case NavigationType.Random:
                RandomRoam();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(navigationType), navigationType, "Unknown navigation type.");
        }
    }

    private void RoamAround() => InvokeCallback(Spread(waitBetweenWaypoint, waitBetweenWaypointThreshold), DelayedRoamAround);

    private void PathFollow() => InvokeCallback(Spread(waitBetweenWaypoint, waitBetweenWaypointThreshold), DelayedPathFollow);

    private void DelayedRoamAround() => NextWaypoint(Scene.Random.Range(0, _currentWayPoints.Count), RoamAround);

    private void DelayedPathFollow() => NextWaypoint(0, PathFollow);

    private void NextWaypoint(int index, Action then)
    {
        if (_currentWayPoints.Count == 0)
        {
            if (goBackToStartPoint)
            {
                MoveTo(_startPosition, CheckForMore);
            }
            else
            {
                CheckForMore();
            }
            return;
        }
        var waypoint = _currentWayPoints[index];
        _currentWayPoints.RemoveAt(index);
        MoveTo(waypoint.Position, then);
    }

    private void RandomRoam()
    {
        var u = InsideUnitCircle();
        var c = character!.Position;
        var r2 = range * range;
        // The unit-circle offset is scaled by range squared, then X and Z are clamped to range
        // around the start: with range 2, a point 4 away from the start on one axis ends at 2.
        // Height is kept.
        var destination = new Vector3(
            Math.Clamp(c.X + (r2 * u.X), _startPosition.X - range, _startPosition.X + range),
            c.Y,
            Math.Clamp(c.Z + (r2 * u.Y), _startPosition.Z - range, _startPosition.Z + range));
        MoveTo(destination, CheckForMore);
    }

    // Turning and travel both take distance / speed; the next step waits for the move.
    private void MoveTo(Vector3 destination, Action then)
    {
        _currentDestination = destination;
        var t = character!;
        var distance = Vector3.Distance(t.Position, destination);
        // A zero distance gives no direction to look along, so the turn is skipped; the move is
        // still issued because its completion runs the next step.
        if (distance > 0f)
        {
            t.TweenRotate(MathUtil.LookRotation(destination - t.Position, Vector3.UnitY), distance / rotationSpeed);
        }
        t.TweenMove(destination, distance / movementSpeed).SetEase(ease).OnComplete(then);
    }

    private void CheckForMore() => InvokeCallback(Spread(waitBetweenCycle, waitBetweenCycleThreshold), DelayedCheckForMore);

    private void DelayedCheckForMore()
    {
        if (cyclesNumber == 0)
        {
            return;
        }
        // Only positive counts are used up: 2 gives three cycles in total, while a negative value
        // is left alone and keeps repeating.
        if (cyclesNumber > 0)
        {
            cyclesNumber--;
        }
        _canNavigate = true;
        if (isRewind)
        {
            _alreadyRewind = !_alreadyRewind;
        }
    }

    private float Spread(float wait, float threshold) => wait + Scene.Random.Range(-threshold, threshold);

    private Vector2 InsideUnitCircle()
    {
        var angle = Scene.Random.Range(0f, MathF.Tau);
        // The square root spreads the points evenly over the disc's area: a Value of 0.25 gives
        // radius 0.5, whose circle covers a quarter of the disc.
        var radius = MathF.Sqrt(Scene.Random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
