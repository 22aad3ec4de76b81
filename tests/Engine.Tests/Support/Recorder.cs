/*
 * Records engine callbacks as text such as "r.Awake", so a test can compare the order in which
 * they came. Several recorders given one Journal list and different Labels write into a single
 * sequence.
 */
using Pellmorrow.Engine.Objects;

namespace Pellmorrow.Engine.Tests.Support;

/// <summary>A behaviour that writes each life-cycle call it gets to a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; calls made before a shared list is assigned stay in the old
    /// one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public bool DestroySelfInAwake { get; set; }

    protected internal override void Awake()
    {
        Write("Awake");
        // Comes after the entry is written, so the journal shows Awake ahead of anything the
        // destruction causes.
        if (DestroySelfInAwake)
        {
            Destroy(GameObject);
        }
    }

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update() => Write("Update");

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Write(paused ? "Pause" : "Resume");

    protected internal override void OnApplicationQuit() => Write("Quit");

    private void Write(string call) => Journal.Add(Label + "." + call);
}
