using System.Collections;
using System.Numerics;
using Keldor.Platform.Maths;
using Keldor.Platform.Navigation;
using Keldor.Platform.Physics;
using Keldor.Platform.Routines;
using Keldor.Platform.Scenes;
using Keldor.Platform.Skeletons;

namespace Keldor;

/// <summary>
/// The base of every battle unit: its live stats, side and priority, and the target it walks to. It steers its
/// agent there past what blocks its view, stands while it attacks, walks while it moves and idles while it stands,
/// takes hits, and at death stays where it fell until its "die" clip has played.
/// </summary>
public abstract class Character : AttackStats, IHasTeamType, ITakeDamage
{
    [Authored] private TeamType _teamType;
    [Authored] private HealthBar? _healthBar;
    [Authored] private bool _isPriorityTarget;
    [Authored] private NavigationAgent _navAgent = null!;
    [Authored] private AnimationManager _animationManager = null!;
    [Authored] private CharactersCollector _charactersCollector = null!;
    [Authored] private AttackManager _attackManager = null!;
    [Authored] private EventList? _onCharacterAttack = new();
    [Authored] private EventList? _onCharacterDieEvent = new();
    [Authored] private float _agentDrift = 0.0001f;

    private Target? _chaseTarget;
    private bool _isWalking;
    private bool _isAttacking;

    /// <inheritdoc/>
    public virtual TeamType TeamType => _teamType;

    /// <inheritdoc/>
    public virtual bool IsPriorityTarget => _isPriorityTarget;

    /// <summary>The unit's health bar, hidden at death.</summary>
    public HealthBar? HealthBar => _healthBar;

    /// <summary>The agent that moves the unit.</summary>
    public NavigationAgent NavAgent => _navAgent;

    /// <summary>The unit's clips.</summary>
    public AnimationManager AnimationManager => _animationManager;

    /// <summary>The detection area, whose entries make the unit chase.</summary>
    public CharactersCollector CharactersCollector => _charactersCollector;

    /// <summary>The keeper of the unit's attack target.</summary>
    public AttackManager AttackManager => _attackManager;

    /// <summary>Raised whenever an "attack" clip starts.</summary>
    public EventList? OnCharacterAttack => _onCharacterAttack;

    /// <summary>Raised at death; a unit's template switches off its body here, so that nobody targets the dying.</summary>
    public EventList? OnCharacterDieEvent => _onCharacterDieEvent;

    /// <summary>Where the unit is walking to, or null.</summary>
    public Target? ChaseTarget
    {
        get => _chaseTarget;
        protected set => _chaseTarget = value;
    }

    /// <summary>Whether the unit's attack manager holds a target.</summary>
    public bool IsAttacking => _isAttacking;

    /// <inheritdoc/>
    public virtual void TakeDamage(float damage)
    {
        if (Health <= 0)
        {
            // A dying unit takes no more hits, so its death is told once.
            return;
        }

        Health = MathF.Max(0, Health - damage);
        _animationManager.PlayHitAnimation();
        if (Health > 0)
        {
            return;
        }

        SceneObject.DisableAllColliders();
        _navAgent.IsStopped = true;
        OnCharacterDie();
        StartRoutine(Remove());
    }

    /// <summary>Takes a hit of all the health left, so that the unit dies at once.</summary>
    public void Kill() => TakeDamage(Health);

    /// <summary>Walks to a new target, telling the attack manager so that a priority target wins over a plain one.</summary>
    public void SetChaseTarget(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _chaseTarget = target;
        _attackManager.OnNewChaseTargetEnter(target);
        Log.Info("Chase target: " + target.TargetObject?.Name, this);
        SetDestination(target);
    }

    /// <summary>
    /// Sends the agent to the target's place (a live object's current place), nudged aside when straight above or
    /// below; unless the target is a wall or an obstacle itself, a target out of sight leaves the destination as it was.
    /// </summary>
    public void SetDestination(Target target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var point = target.TargetPosition;
        if (target is { IsLive: true, TargetObject: { } live })
        {
            point = live.Transform.Position.XY;
        }

        UpdateWalking();
        var position = Transform.Position.XY;
        if (MathF.Abs(position.X - point.X) < _agentDrift)
        {
            // A destination straight above or below would leave the unit facing nowhere in particular.
            point.X += _agentDrift;
        }

        var direct = target is { IsLive: true, TargetObject: { } o } && (ObstacleLayerMask.Contains(o.Layer) || o.GetComponent<Wall>() is not null);
        if (!direct)
        {
            var toward = point - position;
            var distance = toward.Length();
            if (Physics2D.Raycast(position, toward.Normalized, out _, distance, ObstacleLayerMask))
            {
                return;
            }
        }

        _navAgent.SetDestination(new Vector3(point, 0));
    }

    /// <summary>A target entered the detection area: the unit keeps walking to its chase target.</summary>
    public virtual void CharacterEnterEvent(Target target)
    {
        if (_chaseTarget is not null)
        {
            SetDestination(_chaseTarget);
        }
    }

    /// <summary>A target left the detection area: when it was the chase target, the unit steers again.</summary>
    public virtual void CharacterExitEvent(Target target)
    {
        if (_chaseTarget is not null && _chaseTarget.Equals(target))
        {
            SetDestination(_chaseTarget);
        }
    }

    /// <summary>At death: tells of it and hides the health bar.</summary>
    public virtual void OnCharacterDie()
    {
        _onCharacterDieEvent?.Invoke();
        _healthBar?.SceneObject.SetActive(false);
    }

    /// <summary>Walks to the chase target, every frame while alive.</summary>
    protected override void OnFrame()
    {
        if (Health > 0 && _chaseTarget is not null)
        {
            SetDestination(_chaseTarget);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        // A unit whose template lacks a part still stands; it only hears less.
        _charactersCollector?.CharacterEnterEvent += CharacterEnterEvent;
        _charactersCollector?.CharacterExitEvent += CharacterExitEvent;
        _attackManager?.StartAttack += OnStartAttack;
        _attackManager?.StopAttack += OnStopAttack;
        _animationManager?.AnimationStartEvent += OnAnimationStart;
        _animationManager?.AnimationEndEvent += OnAnimationEnd;
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        _charactersCollector?.CharacterEnterEvent -= CharacterEnterEvent;
        _charactersCollector?.CharacterExitEvent -= CharacterExitEvent;
        _attackManager?.StartAttack -= OnStartAttack;
        _attackManager?.StopAttack -= OnStopAttack;
        _animationManager?.AnimationStartEvent -= OnAnimationStart;
        _animationManager?.AnimationEndEvent -= OnAnimationEnd;
    }

    private IEnumerator Remove()
    {
        var length = _animationManager.PlayDeathAnimation();
        yield return new WaitForSeconds(length);
        SceneObject.Destroy(SceneObject);
    }

    // "walk" while the agent moves and "idle" while it stands, judged by the clip that plays, so that a clip an
    // attack left behind, or a skeleton shown anew, is put right. The attack's own clips are left alone while it
    // attacks, and while a swing it started still finishes.
    private void UpdateWalking()
    {
        var skeleton = _animationManager.SkeletonPlayer;
        if (Health <= 0 || _isAttacking || skeleton.SkeletonData is not { } data)
        {
            return;
        }

        var playing = skeleton.AnimationState.GetCurrent(0);
        if (playing is { IsComplete: false, Clip.Name: AnimationNames.Attack or AnimationNames.AttackRecovery })
        {
            return;
        }

        _isWalking = !_navAgent.IsStopped && _navAgent.HasPath && !_navAgent.HasArrived;
        var wanted = _isWalking && data.FindClip(AnimationNames.Walk) is not null ? AnimationNames.Walk : AnimationNames.Idle;
        if (playing?.Clip.Name == wanted)
        {
            return;
        }

        if (_isWalking)
        {
            _animationManager.PlayWalkAnimation();
        }
        else
        {
            _animationManager.PlayIdleAnimation();
        }
    }

    private void OnStartAttack(AttackManager sender)
    {
        _isAttacking = true;
        _navAgent.IsStopped = true;
    }

    private void OnStopAttack(AttackManager sender)
    {
        _isAttacking = false;
        if (Health > 0)
        {
            _navAgent.IsStopped = false;
        }
    }

    private void OnAnimationStart(TrackEntry trackEntry)
    {
        if (trackEntry.Clip.Name == AnimationNames.Attack)
        {
            Log.Info("Attack animation start", this);
            _onCharacterAttack?.Invoke();
        }
    }

    private void OnAnimationEnd(TrackEntry trackEntry)
    {
        if (trackEntry.Clip.Name == AnimationNames.Attack)
        {
            Log.Info("Attack animation end", this);
        }
    }
}
