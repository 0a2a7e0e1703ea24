/*
 * Turns the animator's layers into one SoulMotion per late update. OnLateUpdate starts from zero
 * weights, lets Add and AddCarry sum in the current and next states, turns the rig through
 * UpdateYaw and ends with the subclass's Apply. Only the yaw carries over from one frame's
 * calculation to the next. Until Animator, its controller and Rig are set, nothing is posed.
 */
using Engine.Animation;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Base of the procedural poses: reads the animator's current and next states each frame, after the animator has
/// advanced, and hands the blend to the figure. Allocates nothing per frame.
/// </summary>
public abstract class SoulPose : Component
{
    /// <summary>
    /// Hashes of the names that SoulAnimation gives its states, so states are matched by integer
    /// compare; a state missing here adds no weight.
    /// </summary>
    private static readonly int idleHash = Animator.StringToHash(SoulAnimation.Idle);
    private static readonly int walkHash = Animator.StringToHash(SoulAnimation.Walk);
    private static readonly int blessHash = Animator.StringToHash(SoulAnimation.Bless);
    private static readonly int cryHash = Animator.StringToHash(SoulAnimation.Cry);
    private static readonly int rotateHash = Animator.StringToHash(SoulAnimation.Rotate180);
    private static readonly int sadHash = Animator.StringToHash(SoulAnimation.Sad);
    private static readonly int bottleHash = Animator.StringToHash(SoulAnimation.CarryBottle);
    private static readonly int bookHash = Animator.StringToHash(SoulAnimation.CarryBook);
    private static readonly int paperHash = Animator.StringToHash(SoulAnimation.CarryPaper);
    private static readonly int rotationTimeId = Animator.StringToHash(SoulAnimation.RotationTime);

    /// <summary>Degrees per second of the turn between walking away and facing the camera.</summary>
    public const float TurnSpeed = 500f;

    /// <summary>
    /// Turn added to RestYaw: 0 faces the camera, 180 faces away. It is kept between frames so that
    /// a turn can continue.
    /// </summary>
    private float yaw;

    public Animator Animator { get; set; } = null!;

    /// <summary>The animated figure's root; turned for "Rotate180".</summary>
    public Transform Rig { get; set; } = null!;

    /// <summary>The figure's turn about the vertical axis at rest, in degrees.</summary>
    public float RestYaw { get; set; }

    /// <summary>Degrees the figure is turned now.</summary>
    public float Yaw => yaw;

    protected override void OnLateUpdate()
    {
        var animator = Animator;
        if (animator == null || animator.Controller == null || Rig == null) return;
        var m = default(SoulMotion);
        // The next state's share of the blend. At 0.25 from walk to idle, Walk gets 0.75 and Idle
        // 0.25.
        var fade = animator.GetTransitionWeight(0);
        Add(ref m, animator.GetCurrentState(0), 1f - fade);
        if (animator.GetNextState(0) is { } next) Add(ref m, next, fade);
        // Mood is the highest layer index used, so this check covers the carry layer too. With
        // fewer layers, Sad and the carry weights stay 0.
        if (animator.LayerCount > SoulAnimation.MoodLayer)
        {
            var moodFade = animator.GetTransitionWeight(SoulAnimation.MoodLayer);
            // The layer holds just Calm and Sad, so when Calm is current the fade itself is Sad's
            // share. At a fade of 0.25, leaving Sad gives 0.75 and entering it gives 0.25.
            var mood = animator.GetCurrentState(SoulAnimation.MoodLayer).NameHash == sadHash ? 1f - moodFade : moodFade;
            m.Sad = Math.Clamp(mood, 0f, 1f);
            AddCarry(ref m, animator);
        }
        // Runs before Apply, so a pose that reads Yaw sees this frame's turn.
        UpdateYaw(m, animator);
        Rig.LocalRotation = Parts.Euler(0, RestYaw + yaw, 0);
        Apply(in m);
    }

    protected abstract void Apply(in SoulMotion m);

    private void UpdateYaw(in SoulMotion m, Animator animator)
    {
        // While the turn state dominates, yaw follows its time instead of TurnSpeed. With a length
        // of 1.2 s, 0.6 s in gives Smooth(0.5) = 0.5, or 90 degrees. A length of zero or less
        // falls back to RotateLength, which avoids dividing by zero.
        if (m.Rotate > 0.5f)
        {
            var turn = animator.GetFloat(rotationTimeId);
            yaw = 180f * SoulMotion.Smooth(m.RotateTime / (turn > 0 ? turn : SoulAnimation.RotateLength));
            return;
        }
        // Souls climb with their backs to the camera and turn to face it when they stop.
        var target = m.Walk > 0.5f ? 180f : 0f;
        var step = TurnSpeed * Scene.Clock.DeltaTime;
        // Snaps to the target within one step, so yaw can't overshoot and jitter. A 0.02 s frame
        // moves 10 degrees; a half turn takes 0.36 s.
        yaw = MathF.Abs(target - yaw) <= step ? target : yaw + MathF.Sign(target - yaw) * step;
    }

    /// <summary>
    /// Scales each pose by the layer's weight as well as the fade: weight 0.8, a quarter of the way
    /// from CarryNone to CarryBook, gives CarryBook 0.2. CarryNone matches no hash and adds
    /// nothing.
    /// </summary>
    private static void AddCarry(ref SoulMotion m, Animator animator)
    {
        var weight = animator.GetLayerWeight(SoulAnimation.CarryLayer);
        if (weight <= 0f) return;
        var fade = animator.GetTransitionWeight(SoulAnimation.CarryLayer);
        AddCarryState(ref m, animator.GetCurrentState(SoulAnimation.CarryLayer).NameHash, weight * (1f - fade));
        if (animator.GetNextState(SoulAnimation.CarryLayer) is { } next) AddCarryState(ref m, next.NameHash, weight * fade);
    }

    private static void AddCarryState(ref SoulMotion m, int hash, float weight)
    {
        if (hash == bottleHash) m.CarryBottle += weight;
        else if (hash == bookHash) m.CarryBook += weight;
        else if (hash == paperHash) m.CarryPaper += weight;
    }

    /// <summary>
    /// Skips zero weights so that an invisible state can't overwrite a time. If current and next
    /// are the same state, their weights add up and the next state's time wins.
    /// </summary>
    private static void Add(ref SoulMotion m, AnimatorStateInfo state, float weight)
    {
        if (weight <= 0f) return;
        var h = state.NameHash;
        if (h == walkHash)
        {
            m.Walk += weight;
            m.WalkTime = state.Time;
        }
        else if (h == blessHash)
        {
            m.Bless += weight;
            m.BlessTime = state.Time;
        }
        else if (h == cryHash)
        {
            m.Cry += weight;
            m.CryTime = state.Time;
        }
        else if (h == rotateHash)
        {
            m.Rotate += weight;
            m.RotateTime = state.Time;
        }
        else if (h == idleHash)
        {
            m.Idle += weight;
            m.IdleTime = state.Time;
        }
    }
}
