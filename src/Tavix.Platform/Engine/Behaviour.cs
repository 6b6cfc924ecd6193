namespace Tavix.Platform.Engine;

/// <summary>
/// A component with a lifecycle driven by the frame loop: Awake, OnEnable, Start, FixedUpdate, Update,
/// LateUpdate, OnDisable, OnDestroy, and application pause and focus.
/// </summary>
/// <remarks>
/// Awake runs once, when the component is added to an active object or when its object first becomes
/// active. Start runs once, at the beginning of the first frame in which the behaviour is enabled and
/// active. Coroutines stop when the object is deactivated or destroyed; disabling the behaviour alone
/// does not stop them.
/// </remarks>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledNotified { get; set; }
    internal List<Coroutine> Coroutines { get; private set; } = [];

    /// <summary>Whether the behaviour receives updates; changes call OnEnable/OnDisable when the object is active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAttached && !IsDestroyed)
            {
                SceneObject.World.Lifecycle.RefreshEnabled(this);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Called once when the behaviour first becomes part of an active object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the first update of the behaviour.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every fixed step of <see cref="Time.FixedDeltaTime"/> seconds.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Called once per frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Called once per frame after every Update and coroutine step.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called each time the behaviour stops being enabled and active.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when the application is paused (true) or resumed (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Called when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused) { }

    /// <summary>Starts a resumable task owned by this behaviour; it runs at once up to its first yield.</summary>
    /// <remarks>On an inactive or destroyed object the task is not started and the returned handle is already done.</remarks>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) =>
        SceneObject.World.Coroutines.Start(this, routine);

    /// <summary>Stops one task of this behaviour.</summary>
    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null && coroutine.Owner == this)
        {
            coroutine.Stop();
        }
    }

    /// <summary>Stops every task of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        foreach (var c in Coroutines.ToArray())
        {
            c.Stop();
        }
    }

    internal override void ResetForClone()
    {
        base.ResetForClone();
        Awoken = false;
        Started = false;
        EnabledNotified = false;
        Coroutines = [];
    }
}
