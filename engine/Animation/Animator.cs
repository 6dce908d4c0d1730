/*
 * Runs clip playback for one object, with a LayerState per layer holding the current state and its
 * time. Each Update goes through Advance to AdvanceLayer, which moves the time, fires the events
 * passed, tries the transitions, follows Next at the end of a clip and otherwise poses the objects
 * through Sample. Play is the common way into a state: it resets the layer, raises its Serial and
 * poses at once. Event handlers may call Play in the middle of a step, so the step compares Serial
 * with the value it started from and stops when they differ. Bools and triggers are shared by the
 * layers.
 */
namespace Brimfold.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object: advanced by the scaled frame time in
/// the update pass, it poses the object and its children from the clip and fires the clip's events, each
/// exactly once per pass even when one frame jumps over several.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Bounds the work of one huge step over a short looping clip; events of passes before the last
    /// thousand or so are dropped.
    /// </summary>
    private const int MaxPassesPerStep = 1000;

    private readonly List<LayerState> _layers = new() { new LayerState() };
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    /// <summary>
    /// Targets found by curve path. A null or destroyed entry is looked up again at the next use,
    /// so a child added later is still found.
    /// </summary>
    private readonly Dictionary<string, Transform?> _paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly AnimationEventTable _events = new();
    private AnimatorController? _controller;
    /// <summary>
    /// Component count at the last build of the handler table; -1 matches no count, so the first
    /// event builds it.
    /// </summary>
    private int _eventComponentCount = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Cached paths and layer states belong to the old controller and are dropped, while
            // bools and triggers keep their values. On an inactive animator the default state
            // waits for OnEnable.
            _controller = value;
            _paths.Clear();
            foreach (var layer in _layers)
            {
                layer.State = null;
            }
            if (IsActiveAndEnabled)
            {
                EnterDefault();
            }
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance by real time instead of scaled game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Plays <paramref name="stateName"/> on a layer from a normalised time; playing the current state restarts it.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = _controller?.Find(stateName);
        if (state == null)
        {
            // An unknown name leaves the layer playing what it had.
            Report($"Animator on '{GameObject.Name}': no state '{stateName}'.");
            return;
        }
        var l = Layer(layer);
        l.State = state;
        // Time is in clip seconds: 0.5 of a 2 second clip starts at 1.
        l.Time = normalizedTime * state.Clip.Length;
        l.FreshStart = true;
        l.Serial++;
        // Posing now avoids showing the old pose until the next update. Events at the start time
        // wait for the next advance, which FreshStart makes inclusive.
        Sample(l);
    }

    /// <summary>Plays the state whose name or full path hashes to <paramref name="stateHash"/>.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0f)
    {
        foreach (var state in _controller?.States ?? [])
        {
            // Both the short name and the path with the base layer prefix match, whichever layer
            // is asked for.
            if (StringToHash(state.Name) == stateHash || StringToHash(AnimatorStateInfo.BaseLayer + state.Name) == stateHash)
            {
                Play(state.Name, layer, normalizedTime);
                return;
            }
        }
        Report($"Animator on '{GameObject.Name}': no state with hash {stateHash}.");
    }

    /// <summary>
    /// A stable hash of a state name or path (FNV-1a over UTF-16), the same in every run and never negative, so a
    /// caller may keep 0 or below for "no state".
    /// </summary>
    public static int StringToHash(string name)
    {
        var h = 2166136261u;
        foreach (var ch in name)
        {
            // Relies on uint multiplication wrapping around on overflow.
            h = (h ^ ch) * 16777619u;
        }
        return (int)(h & 0x7FFFFFFFu);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        var l = Layer(layer);
        if (l.State == null)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        }
        var clip = l.State.Clip;
        // A clip without length counts as finished and avoids a division by zero. Looping time is
        // not wrapped: 5 seconds into a 2 second clip gives 2.5.
        var normalized = clip.Length <= 0f ? 1f : l.Time / clip.Length;
        return new AnimatorStateInfo(l.State.Name, normalized, l.State.Length, clip.Loop);
    }

    public bool IsInState(string name, int layer = 0) => Layer(layer).State?.Name == name;

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>
    /// A bool that was never set reads as false, so a transition waiting for false can hold from
    /// the start.
    /// </summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>
    /// A trigger stays set until a transition uses it or ResetTrigger removes it; setting it twice
    /// counts once.
    /// </summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    /// <summary>
    /// Enabling again restarts the default state on layer 0 and keeps the parameters.
    /// </summary>
    protected internal override void OnEnable() => EnterDefault();

    protected internal override void Update() =>
        Advance((UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime) * Speed);

    /// <summary>Moves every layer on by <paramref name="seconds"/> of clip time, firing the events passed.</summary>
    public void Advance(float seconds)
    {
        // The count is read on each turn, so a layer that an event handler adds is advanced in the
        // same step.
        for (var i = 0; i < _layers.Count; i++)
        {
            AdvanceLayer(_layers[i], seconds);
        }
    }

    private void AdvanceLayer(LayerState l, float seconds)
    {
        var state = l.State;
        if (state == null)
        {
            return;
        }
        var serial = l.Serial;
        var from = l.Time;
        var to = from + (seconds * state.Speed);
        var inclusive = l.FreshStart;
        l.FreshStart = false;
        // Stored before the events fire, so a handler that asks for the state info sees the new
        // time.
        l.Time = to;
        FireEvents(l, state, from, to, inclusive, serial);
        if (l.Serial != serial)
        {
            return; // an event played another state
        }
        // Transitions come before Next, so a parameter that holds at the clip's end takes
        // precedence. Play has already posed the new state.
        if (TryTransition(l, state))
        {
            return;
        }
        var length = state.Clip.Length;
        if (!state.Clip.Loop && state.Next != null && to >= length)
        {
            var next = state.Next;
            Play(next, _layers.IndexOf(l));
            // The overshoot carries into the next state, so chained clips don't lose time at low
            // frame rates. It is turned back from clip time into layer seconds: 0.1 past the end
            // at speed 2 leaves 0.05, which the next state scales by its own speed. The name check
            // skips this when Play found no such state, and the minimum divisor guards against
            // speed 0.
            if (l.State?.Name == next && to > length)
            {
                AdvanceLayer(l, (to - length) / MathF.Max(0.0001f, MathF.Abs(state.Speed)));
            }
            return;
        }
        Sample(l);
    }

    /// <summary>
    /// Fires events in the span after from, up to and including to, so an event on the border of
    /// two steps fires in the first of them and not again. The first advance after a play also
    /// includes from itself. Playing backwards fires nothing.
    /// </summary>
    private void FireEvents(LayerState l, AnimatorState state, float from, float to, bool inclusive, int serial)
    {
        var clip = state.Clip;
        if (clip.Events.Count == 0 || to < from)
        {
            return;
        }
        var length = clip.Length;
        if (length <= 0f || !clip.Loop)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var at = e.NormalizedTime * length;
                if ((at > from || (inclusive && at >= from)) && at <= to && !Dispatch(l, e, serial))
                {
                    return;
                }
            }
            return;
        }
        // Layer time keeps growing over the loops, so each pass gets its own event times. With
        // length 2, an event at 0.25 and a step from 1.9 to 4.6, passes 0 to 2 give 0.5, 2.5 and
        // 4.5, and the last two fire.
        var first = Math.Max(0, (int)MathF.Floor(from / length));
        var last = (int)MathF.Floor(to / length);
        if (last - first > MaxPassesPerStep)
        {
            first = last - MaxPassesPerStep;
        }
        for (var pass = first; pass <= last; pass++)
        {
            for (var i = 0; i < clip.Events.Count; i++)
            {
                var e = clip.Events[i];
                var at = (pass + e.NormalizedTime) * length;
                if ((at > from || (inclusive && at >= from)) && at <= to && !Dispatch(l, e, serial))
                {
                    return;
                }
            }
        }
    }

    /// <summary>Calls an event's handlers; false when the layer changed state meanwhile and must stop.</summary>
    private bool Dispatch(LayerState l, AnimationEvent e, int serial)
    {
        var components = GameObject.Components.Count;
        // Handlers are gathered again when the number of components has changed, which avoids
        // walking them for each event.
        if (components != _eventComponentCount)
        {
            _events.Clear();
            foreach (var c in GameObject.Components)
            {
                if (c is IAnimationEventReceiver r && !c.IsDestroyed)
                {
                    r.RegisterAnimationEvents(_events);
                }
            }
            _eventComponentCount = components;
        }
        if (!_events.Invoke(e.FunctionName, e.IntParameter))
        {
            Report($"Animator on '{GameObject.Name}': no handler for event '{e.FunctionName}'.");
        }
        // Also false once a handler has destroyed this animator.
        return l.Serial == serial && !IsDestroyed;
    }

    private bool TryTransition(LayerState l, AnimatorState state)
    {
        if (_controller == null || _controller.Transitions.Count == 0)
        {
            return false;
        }
        var transitions = _controller.Transitions;
        // List order is priority: the first transition that holds is taken.
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.From != null && t.From != state.Name)
            {
                continue;
            }
            var holds = t.IsTrigger ? _triggers.Contains(t.Parameter) : GetBool(t.Parameter) == t.Value;
            // A bool transition into the current state is skipped, or it would restart the state
            // on each step while the bool holds. A trigger may restart it, since it is used up.
            if (!holds || (t.To == state.Name && !t.IsTrigger))
            {
                continue;
            }
            if (t.IsTrigger)
            {
                _triggers.Remove(t.Parameter);
            }
            Play(t.To, _layers.IndexOf(l));
            return true;
        }
        return false;
    }

    private void EnterDefault()
    {
        var name = _controller?.DefaultState;
        if (name != null)
        {
            Play(name);
        }
    }

    /// <summary>Poses the animated objects as the layer's clip shows them at its current time.</summary>
    private void Sample(LayerState l)
    {
        var state = l.State;
        if (state == null)
        {
            return;
        }
        var clip = state.Clip;
        // A looping clip wraps, so 5 seconds into a 2 second clip poses at 1; others hold their
        // first or last pose outside their range.
        var time = clip.Loop && clip.Length > 0f ? l.Time % clip.Length : Math.Clamp(l.Time, 0f, clip.Length);
        // The remainder keeps the sign of the time, so reversed looping needs a shift: -0.5 in a 2
        // second clip becomes 1.5.
        if (time < 0f)
        {
            time += clip.Length;
        }
        // Index loops: the clip's lists are read through interfaces, whose enumerators would allocate every frame.
        for (var i = 0; i < clip.Curves.Count; i++)
        {
            var curve = clip.Curves[i];
            var target = Resolve(curve.Path);
            // A path without an object is skipped silently, so the clip's other curves still play.
            if (target != null)
            {
                ApplyCurve(target, curve.Property, curve.Evaluate(time));
            }
        }
        for (var i = 0; i < clip.SpriteTracks.Count; i++)
        {
            var track = clip.SpriteTracks[i];
            if (Resolve(track.Path) is { } holder && PictureTargets.SpriteOf(holder.GameObject) is { } sprite)
            {
                sprite.Sprite = track.SpriteAt(time);
            }
        }
    }

    private static void ApplyCurve(Transform target, AnimatedProperty property, float value)
    {
        switch (property)
        {
            case AnimatedProperty.PositionX:
                target.LocalPosition = target.LocalPosition with { X = value };
                break;
            case AnimatedProperty.PositionY:
                target.LocalPosition = target.LocalPosition with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                target.LocalScale = target.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                target.LocalScale = target.LocalScale with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                target.LocalRotation = value;
                break;
            case AnimatedProperty.Active:
                target.GameObject.SetActive(value >= 0.5f);
                break;
            // The four colour channels land here, and the inner fallback is ColorB, so a new
            // property that is not a colour needs its own case above.
            default:
                if (PictureTargets.ColorOf(target.GameObject) is { } c)
                {
                    c.Color = property switch
                    {
                        AnimatedProperty.Alpha => c.Color with { A = value },
                        AnimatedProperty.ColorR => c.Color with { R = value },
                        AnimatedProperty.ColorG => c.Color with { G = value },
                        _ => c.Color with { B = value },
                    };
                }
                break;
        }
    }

    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return Transform;
        }
        if (_paths.TryGetValue(path, out var cached) && cached != null && !cached.GameObject.IsDestroyed)
        {
            return cached;
        }
        var found = Transform.Find(path);
        _paths[path] = found;
        return found;
    }

    private LayerState Layer(int index)
    {
        // Indexes outside 0 to 15 are clamped, so -1 means layer 0. Missing layers up to the index
        // are created empty, even for a mere query.
        index = Math.Clamp(index, 0, 15);
        while (_layers.Count <= index)
        {
            _layers.Add(new LayerState());
        }
        return _layers[index];
    }

    private void Report(string message)
    {
        // Logs each distinct message once per animator, so a fault repeated every frame does not
        // flood the log.
        if (_reported.Add(message))
        {
            Log.Warning(message);
        }
    }

    private sealed class LayerState
    {
        public AnimatorState? State;
        /// <summary>
        /// Clip seconds since the start, not wrapped by loops or stopped at the clip's end.
        /// </summary>
        public float Time;

        /// <summary>The first advance after a play includes events at the very start time.</summary>
        public bool FreshStart;

        /// <summary>Counts plays, so event dispatch notices a state change made by a handler.</summary>
        public int Serial;
    }
}
