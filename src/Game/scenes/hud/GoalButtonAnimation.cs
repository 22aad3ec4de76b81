using Pellmorrow.Engine.Animation;

namespace Pellmorrow.Scenes.Hud;

/// <summary>
/// The goal button's states: closed (only the flag), opening into the goal's card, closing, and
/// reached (the card stays open and the flag pulses). "IsShow", "IsHide", "IsCom" and "IsNor"
/// move between them; closing returns to closed by itself.
/// </summary>
internal static class GoalButtonAnimation
{
    public const string Closed = "Base Layer.btn_goal";
    public const string Open = "Base Layer.btn_goal_show";
    public const string Closing = "Base Layer.btn_goal_hide";
    public const string Reached = "Base Layer.btn_goal_com";

    /// <summary>The children that fold into the flag when closed.</summary>
    private static readonly string[] Card = ["panel", "lb_goal", "lb_count"];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController()
            .AddState(Closed, Fold("closed", (0f, 0f)))
            .AddState(Open, Fold("show", (0f, 0f), (0.3f, 1f)))
            .AddState(Closing, Fold("hide", (0f, 1f), (0.25f, 0f)))
            .AddState(Reached, Pulse());
        controller.AddTransition(null, Open).WhenTrigger("IsShow");
        controller.AddTransition(Open, Closing).WhenTrigger("IsHide");
        controller.AddTransition(Closing, Closed).AfterExitTime(1f);
        controller.AddTransition(null, Reached).WhenTrigger("IsCom");
        controller.AddTransition(null, Closed).WhenTrigger("IsNor");
        return controller;
    }

    private static AnimationClip Fold(string name, params (float Time, float Value)[] width)
    {
        var clip = new AnimationClip(name);
        foreach (var path in Card)
        {
            clip.SetCurve(path, ClipProperty.ScaleX, AnimationCurve.Linear(width));
        }

        return clip;
    }

    private static AnimationClip Pulse()
    {
        var clip = new AnimationClip("com", ClipWrapMode.Loop);
        foreach (var path in Card)
        {
            clip.SetCurve(path, ClipProperty.ScaleX, AnimationCurve.Linear((0f, 1f), (1f, 1f)));
        }

        var beat = AnimationCurve.Linear((0f, 1f), (0.25f, 1.18f), (0.5f, 1f), (1f, 1f));
        clip.SetCurve("icon", ClipProperty.ScaleX, beat);
        clip.SetCurve("icon", ClipProperty.ScaleY, beat);
        return clip;
    }
}
