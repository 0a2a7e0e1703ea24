using Engine.Animation;

namespace Game.Scenes.Characters;

/// <summary>
/// The animation controller that souls share, one per kind: a base layer of body states reached from any state by
/// their triggers, a carry layer (weighted in only while the soul holds a matching item) that picks the pose for the
/// item's kind, and a mood layer that follows "IsSad".
/// </summary>
public static class SoulAnimation
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Bless = "Bless";
    public const string Cry = "Cry";
    public const string Rotate180 = "Rotate180";
    public const string RotationTime = "RotationTime";
    public const string IsSad = "IsSad";
    public const string Calm = "Calm";
    public const string Sad = "Sad";
    public const string CarryItem = "CarryItem";
    public const string ItemId = "ItemId";
    public const string CarryNone = "CarryNone";
    public const string CarryBottle = "CarryBottle";
    public const string CarryBook = "CarryBook";
    public const string CarryPaper = "CarryPaper";

    public const int CarryLayer = 1;
    public const int MoodLayer = 2;

    public const float IdleLength = 2.4f;
    public const float WalkLength = 0.62f;
    public const float BlessLength = 1.6f;
    public const float CryLength = 1.8f;
    public const float RotateLength = 1.2f;
    private const float Fade = 0.15f;

    public static AnimatorController Create(string name)
    {
        var c = new AnimatorController(name)
            .AddTrigger(Walk)
            .AddTrigger(Idle)
            .AddTrigger(Bless)
            .AddTrigger(Cry)
            .AddTrigger(Rotate180)
            .AddFloat(RotationTime, RotateLength)
            .AddBool(IsSad)
            .AddTrigger(CarryItem)
            .AddInt(ItemId);

        var body = c.AddLayer("Base");
        var idle = body.AddState(Idle, IdleLength, loop: true);
        var walk = body.AddState(Walk, WalkLength, loop: true);
        var bless = body.AddState(Bless, BlessLength);
        var cry = body.AddState(Cry, CryLength);
        var rotate = body.AddState(Rotate180, RotateLength);
        body.AddAnyStateTransition(walk).WhenTrigger(Walk).WithDuration(Fade);
        body.AddAnyStateTransition(idle).WhenTrigger(Idle).WithDuration(Fade);
        body.AddAnyStateTransition(bless).WhenTrigger(Bless).WithDuration(Fade);
        body.AddAnyStateTransition(cry).WhenTrigger(Cry).WithDuration(Fade);
        body.AddAnyStateTransition(rotate).WhenTrigger(Rotate180).WithDuration(Fade);
        body.AddTransition(bless, idle).WithExitTime(1f).WithDuration(Fade);
        body.AddTransition(cry, idle).WithExitTime(1f).WithDuration(Fade);

        // The trigger and the item id are set in one go, so the id decides the pose on the trigger's frame.
        var carry = c.AddLayer("Carry", defaultWeight: 0f);
        carry.AddState(CarryNone, 1f, loop: true);
        string[] poses = [CarryBottle, CarryBook, CarryPaper];
        for (var i = 0; i < poses.Length; i++)
        {
            var pose = carry.AddState(poses[i], 1f, loop: true);
            carry.AddAnyStateTransition(pose).WhenTrigger(CarryItem).WhenInt(ItemId, AnimatorConditionMode.Equal, i).WithDuration(Fade);
        }

        var mood = c.AddLayer("Mood");
        var calm = mood.AddState(Calm, 1f, loop: true);
        var sad = mood.AddState(Sad, 1f, loop: true);
        mood.AddTransition(calm, sad).WhenBool(IsSad, true).WithDuration(0.4f);
        mood.AddTransition(sad, calm).WhenBool(IsSad, false).WithDuration(0.4f);
        return c;
    }
}
