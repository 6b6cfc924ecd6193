/*
 * Appends the name of each lifecycle callback to one list in call order, so a test can check both
 * which callbacks the engine ran and in what sequence.
 */
using Tavix.Platform.Engine;

namespace Tavix.Platform.Tests.Engine;

/// <summary>A behaviour that records its lifecycle calls.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Calls { get; } = [];

    protected internal override void Awake() => Calls.Add("Awake");
    protected internal override void OnEnable() => Calls.Add("OnEnable");
    protected internal override void Start() => Calls.Add("Start");
    protected internal override void FixedUpdate() => Calls.Add("FixedUpdate");
    protected internal override void Update() => Calls.Add("Update");
    protected internal override void LateUpdate() => Calls.Add("LateUpdate");
    protected internal override void OnDisable() => Calls.Add("OnDisable");
    protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    /// <summary>
    /// The flag is part of the entry, "Pause:True" or "Pause:False", so Count needs that full text
    /// to match.
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Calls.Add($"Pause:{paused}");

    public int Count(string call) => Calls.Count(c => c == call);
}
