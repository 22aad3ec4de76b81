using System.Collections;
using System.Numerics;
using System.Security.Cryptography;
using Pellmorrow.Core.Boot;
using Pellmorrow.Core.Record;
using Pellmorrow.Core.Runtime;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Animation;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Rendering;
using Pellmorrow.Engine.Timing;
using Pellmorrow.Engine.UI;
using Pellmorrow.Engine.UI.Controls;
using Pellmorrow.Engine.UI.Events;
using Pellmorrow.Kit.Utilities;

namespace Pellmorrow.Core.Helpers;

/// <summary>Small UI and platform helpers, through one shared instance.</summary>
public sealed class GameHelper
{
    private const string FeedbackSubject = "Coin Frolk: Pellmorrow - Support";
    private const string FeedbackBody = "\n\n\n\n\n\n\n\n\n------{0}-------\n{1} : {2} \n{3} : {4} \n{5} : {11} - {6}\n{7} : {8} \n{9} : {10} \n";

    // Reused by every pointer check: the hit list is refilled on each call, never kept.
    private readonly List<RaycastResult> _hits = [];

    public static GameHelper Init => PerHost.Get(static () => new GameHelper());

    /// <summary>A routine step list that ends once <paramref name="time"/> real seconds have passed since its first step, whatever the time scale.</summary>
    public IEnumerator WaitForRealSeconds(float time)
    {
        var end = Time.RealtimeSinceStartup + time;
        while (Time.RealtimeSinceStartup < end)
        {
            yield return null;
        }
    }

    /// <summary>The frame time without the time scale, at most 0.05 s.</summary>
    public float UnscaleDeltaTime() => MathF.Min(Time.UnscaledDeltaTime, 0.05f);

    /// <summary>Opens the support mail with the device facts that help us answer.</summary>
    public void Feedback()
    {
        var vb = VB.Init;
        var body = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            FeedbackBody,
            "PLEASE DO NOT DELETE THE FOLLOWING",
            "Version",
            PackageManager.GetAppVersion(),
            "Data ID",
            GameDataManager.GameData?.DataID.ToString() ?? string.Empty,
            "Phone",
            vb.PhoneInfo,
            "Region",
            vb.Country,
            "Language",
            vb.Language,
            "Android");
        PackageManager.ContactUs(GameSettings.Require("SupportEmail"), FeedbackSubject, body);
    }

    public void Review() => PackageManager.RateUs(string.Empty);

    public void OpenMoregameURL() => UrlOpener.Open(GameSettings.Require("MoreGamesHost") + "/moregames/?b=1642");

    /// <summary>Calls an activity method of the phone's plug-in; the desktop has no activity, which is logged.</summary>
    public void JavaCall(string methodName, object[] args) =>
        Log.Error("获得不到Java对象");

    public void Vibrate() => JavaCall("Vibrate", [100]);

    public Sprite CreateSprite(Texture2D texture) => Sprite.FromTexture(texture);

    public Sprite CreateSprite(object texture) => CreateSprite((Texture2D)texture);

    /// <summary>
    /// Shows a two-state switch on <paramref name="btn"/>: open shows <paramref name="nor"/> and
    /// <paramref name="nor_on"/> when pressed, closed shows <paramref name="prs"/> and
    /// <paramref name="prs_on"/>. The button is turned to sprite swapping, since a tint would never
    /// show the pressed sprite, and its disabled sprite is cleared.
    /// </summary>
    public void SetToggleButton(Button btn, Sprite? nor, Sprite? nor_on, Sprite? prs, Sprite? prs_on, bool isopen)
    {
        var normal = isopen ? nor : prs;
        btn.Transition = SelectionTransition.SpriteSwap;
        btn.NormalSprite = normal;
        GetPressedSprite(isopen ? nor_on : prs_on).ApplyTo(btn);

        // The button may not have woken yet, so its target is looked up here as it would be there.
        if ((btn.TargetGraphic ?? btn.GetComponent<Graphic>()) is Image image)
        {
            image.Sprite = normal;
        }
    }

    public SpriteState GetPressedSprite(Sprite? sprite) => new(sprite, null);

    /// <summary>True when the animator's current state is named <paramref name="stateName"/>.</summary>
    public bool IsAnimatorClip(string stateName, Animator am) => am.CurrentStateName == stateName;

    /// <summary>True when that state is current and has played through at least <paramref name="count"/> times.</summary>
    public bool IsLastFrame(string stateName, Animator am, int count) => IsAnimatorClip(stateName, am) && am.NormalizedTime >= count;

    /// <summary>True when a raycast-target graphic of <paramref name="canvas"/> lies under <paramref name="screenPosition"/> (screen pixels, origin bottom-left).</summary>
    public bool IsPointerOverUIObject(Canvas canvas, Vector2 screenPosition)
    {
        EventSystem.Current.RaycastAll(screenPosition, _hits);
        var over = false;
        foreach (var hit in _hits)
        {
            if (hit.IsUI && hit.GameObject.Transform.IsChildOf(canvas.Transform))
            {
                over = true;
                break;
            }
        }

        _hits.Clear();
        return over;
    }

    /// <summary>True when <paramref name="go"/> exists and is itself active.</summary>
    public bool IsValid(GameObject? go) => EngineObject.Exists(go) && go!.ActiveSelf;

    public byte[] GetMD5(byte[] bytesToSave) => MD5.HashData(bytesToSave);

    public Vector3 VectorMultiply(Vector3 orig, Vector3 factor) => orig * factor;

    public Vector2 ToVector2(Vector3 vector) => new(vector.X, vector.Y);

    /// <summary>Each coordinate lowered to max, then raised to min: min wins where the two cross.</summary>
    public Vector2 Clamp(Vector2 value1, Vector2 min, Vector2 max) =>
        new(MathF.Max(MathF.Min(value1.X, max.X), min.X), MathF.Max(MathF.Min(value1.Y, max.Y), min.Y));

    /// <summary>One of the fixed bilingual texts, in the player's language; empty for an unknown index.</summary>
    public string GetText(int index, params object[] formats)
    {
        var texts = GameHelperTexts.For(index);
        return texts is null ? string.Empty : string.Format(System.Globalization.CultureInfo.InvariantCulture, VB.Init.IfZh_CN ? texts.Value.Chinese : texts.Value.English, formats);
    }
}
