using System.Numerics;
using Brimfold.Engine;
using MyData;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The animated view of one character and, on the puzzle screen, the holder of its three skills. The view idles,
/// acts now and then and shows reaction sparkles at its bones; the skill slots keep their cool-downs, answer
/// the chance test and spawn the skill's effect when the controller fires them.
/// </summary>
public sealed partial class GameCharacterBase : Component
{
    public const string EffectGroup = "Effect";

    public const string IdleAnimation = "stand";

    /// <summary>Master id of the character the template shows.</summary>
    public int midx;

    /// <summary>The shadow under the character; whoever makes a copy puts it one order below the character.</summary>
    public Renderer? shadow { get; set; }

    public Func<GameObject>? panicEffectTemplate;
    public Func<GameObject>? exclamationEffectTemplate;
    public Func<GameObject>? sadEffectTemplate;
    public Func<GameObject>? happyEffectTemplate;

    /// <summary>The character's voice; the clip at index 1 plays when a skill fires.</summary>
    public List<AudioClip> audioClips { get; } = [];

    private Renderer? _meshRenderer;
    private SkeletonFigure? _skeleton;
    private Bone? _panicEffectBone;
    private Bone? _exclamationEffectBone;
    private readonly Bone?[] _sadEffectBones = new Bone?[2];
    private readonly Bone?[] _happyEffectBones = new Bone?[3];
    private readonly SkillData[] _skillData = [SkillData.Empty, SkillData.Empty, SkillData.Empty];
    private int _loopCount = -1;
    private float _actionTime;
    private float _currentActionTime;
    private int _bonesIndex;
    private float _currentEffectTime;

    // Starting an animation arms the first-frame reaction; a flag rather than comparing the clock with the
    // frame time, which float rounding would make miss.
    private bool _effectFirstFrame;
    private bool _hooked;

    /// <summary>The picture's renderer: its sorting layer and order place the character and its effects.</summary>
    public Renderer? meshRenderer
    {
        get => _meshRenderer;
        set
        {
            _meshRenderer = value;
            if (value is SkeletonFigure figure)
            {
                SetSkeleton(figure);
            }
        }
    }

    public SkeletonFigure? skeletonAnimation => _skeleton;

    public string waitAnimationName { get; private set; } = IdleAnimation;

    /// <summary>The master row of <see cref="midx"/>, read once it is known.</summary>
    public mst_character? mstCharacter
    {
        get
        {
            if (_mstCharacter == null || _mstCharacter.id != midx)
            {
                _mstCharacter = ReadMaster();
            }
            return _mstCharacter;
        }
    }

    private mst_character? _mstCharacter;

    /// <summary>The three skill slots, in the order of the master row's skill ids.</summary>
    public IReadOnlyList<SkillData> skillData => _skillData;

    /// <summary>The animation playing on the view ("stand" when idle).</summary>
    public string AnimationName => _skeleton?.AnimationName is { Length: > 0 } name ? name : _lastAnimation;

    /// <summary>Whether the animation playing on the view loops.</summary>
    public bool AnimationLoop => _skeleton?.GetCurrent(0)?.Loop ?? _lastLoop;

    public int loopCount => _loopCount;

    private bool _lastLoop = true;

    private string _lastAnimation = IdleAnimation;

    protected override void Awake()
    {
        if (_skeleton == null && GetComponent<SkeletonFigure>() is { } figure)
        {
            meshRenderer ??= figure;
            SetSkeleton(figure);
        }
        waitAnimationName = IdleAnimation;
    }

    protected override void Start()
    {
        Hook(true);
        FindBones();
        InitActionTime();
    }

    protected override void OnDestroy() => Hook(false);

    private mst_character? ReadMaster()
    {
        return midx <= 0 ? null : MasterRead.IfOpen(() => DataManager.TryGetmst_character(midx), null, $"Character {midx}: no master row");
    }

    private void SetSkeleton(SkeletonFigure figure)
    {
        if (_skeleton == figure)
        {
            return;
        }
        var hooked = _hooked;
        Hook(false);
        _skeleton = figure;
        if (hooked)
        {
            Hook(true);
        }
    }

    private void Hook(bool on)
    {
        if (_skeleton == null || on == _hooked)
        {
            return;
        }
        if (on)
        {
            _skeleton.Complete += OnAnimationComplete;
        }
        else
        {
            _skeleton.Complete -= OnAnimationComplete;
        }
        _hooked = on;
    }

    private void FindBones()
    {
        _panicEffectBone = _skeleton?.FindBone("eff_panic");
        _exclamationEffectBone = _skeleton?.FindBone("eff_exclamation");
        _sadEffectBones[0] = _skeleton?.FindBone("eff_sad1");
        _sadEffectBones[1] = _skeleton?.FindBone("eff_sad2");
        _happyEffectBones[0] = _skeleton?.FindBone("eff_star1");
        _happyEffectBones[1] = _skeleton?.FindBone("eff_star2");
        _happyEffectBones[2] = _skeleton?.FindBone("eff_star3");
    }

    /// <summary>Swaps the picture for another rig (developer tools): bones and idle time are found afresh.</summary>
    public void SetSkeletonDataAsset(SkeletonData data)
    {
        if (_skeleton == null)
        {
            return;
        }
        Hook(false);
        _skeleton.Data = data;
        Hook(true);
        FindBones();
        InitActionTime();
    }

    /// <summary>Draws the next idle time: 5.0 to 9.9 s in tenths.</summary>
    private void InitActionTime()
    {
        _actionTime = Util.RandomMinMax(50, 99) * 0.1f;
        _currentActionTime = 0f;
    }

    public float actionTime => _actionTime;

    // ---- the view ----

    public void PlayAnimation(string animation_name, bool loop_) => PlayAnimation(animation_name, loop_, 0);

    public void PlayAnimation(string animation_name, bool loop_, int loop_count)
    {
        _lastAnimation = animation_name;
        _lastLoop = loop_;
        _skeleton?.SetAnimation(0, animation_name, loop_);
        if (AnimationName == "surprised")
        {
            CreateEffect(exclamationEffectTemplate, _exclamationEffectBone);
        }
        _currentEffectTime = 0f;
        _effectFirstFrame = true;
        _loopCount = loop_count;
    }

    public void PlayWaitAnimation() => PlayAnimation(waitAnimationName, true, 0);

    public void SetWaitAnimationName(string wait_animation_name) => waitAnimationName = wait_animation_name;

    public void SetColor(Color color_)
    {
        if (_skeleton != null)
        {
            _skeleton.Color = color_;
        }
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        switch (AnimationName)
        {
            case "stand":
                _currentActionTime += dt;
                if (_currentActionTime >= _actionTime)
                {
                    PlayAnimation("action", false, 0);
                    InitActionTime();
                }
                break;
            case "happy":
                if (Reaction(dt, 0.3f))
                {
                    _bonesIndex = (_bonesIndex + 1) % _happyEffectBones.Length;
                    var bone = _happyEffectBones[_bonesIndex];
                    if (CreateEffect(happyEffectTemplate, bone) is { } star && bone != null && bone.WorldX > 0f)
                    {
                        star.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
                    }
                }
                break;
            case "sad":
                if (Reaction(dt, 0.35f))
                {
                    CreateEffect(sadEffectTemplate, _sadEffectBones[0]);
                    CreateEffect(sadEffectTemplate, _sadEffectBones[1]);
                }
                break;
            case "uneasy":
                if (Reaction(dt, 0.3f))
                {
                    CreateEffect(panicEffectTemplate, _panicEffectBone);
                }
                break;
        }
    }

    /// <summary>One effect on the first frame of the animation, then one after each full period.</summary>
    private bool Reaction(float dt, float period)
    {
        _currentEffectTime += dt;
        if (_effectFirstFrame)
        {
            _effectFirstFrame = false;
            return true;
        }
        if (_currentEffectTime >= period)
        {
            _currentEffectTime -= period;
            return true;
        }
        return false;
    }

    /// <summary>
    /// A one-shot animation falls back to the idle one when it ends; a looping one started with a count of n
    /// (1 or more) falls back at its completion n + 1; with count 0 it loops until something else plays.
    /// </summary>
    private void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Loop && (_loopCount < 1 || _loopCount >= entry.LoopCount))
        {
            return;
        }
        PlayWaitAnimation();
    }

    /// <summary>A fresh copy of a reaction effect at a bone, drawn just in front of the character.</summary>
    private GameObject? CreateEffect(Func<GameObject>? template, Bone? bone)
    {
        if (template == null || bone == null)
        {
            return null;
        }
        var copy = template();
        copy.Transform.SetParent(Transform, false);
        copy.Transform.LocalPosition = new Vector3(bone.WorldX, bone.WorldY, 0f);
        copy.Transform.LocalScale = Vector3.One;
        copy.SetActive(true);
        SetEffectLayer(copy);
        return copy;
    }

    private void SetEffectLayer(GameObject copy)
    {
        copy.SetLayerRecursively(GameObject.Layer);
        foreach (var renderer in copy.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (_meshRenderer != null)
            {
                renderer.SortingLayer = _meshRenderer.SortingLayer;
                renderer.SortingOrder = _meshRenderer.SortingOrder + 1;
            }
        }
    }

    /// <summary>
    /// The picture's sorting order (250 beside the board, 1000 while a skill plays over the mask). The backdrop's
    /// figure layer lies under the board and its mask, so from <see cref="GameManager.CharacterSkillOrder"/> up the
    /// character moves to the mask's own layer, over the darkened board, and below it back to the figure layer.
    /// </summary>
    public void SetSortingOrder(int order)
    {
        var layer = order >= GameManager.CharacterSkillOrder ? StageBackground.MaskLayer : StageBackground.FigureLayer;
        if (_meshRenderer != null)
        {
            _meshRenderer.SortingLayerName = layer;
            _meshRenderer.SortingOrder = order;
        }
        if (shadow != null)
        {
            shadow.SortingLayerName = layer;
            shadow.SortingOrder = order - 1;
        }
    }
}
