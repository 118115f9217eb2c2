using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Routines;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. The lifecycle, in the order the host runs it:
/// <list type="number">
/// <item><c>Awake</c>: once, when the object is first active in the hierarchy, even when the component is disabled.
/// Injection of scene and template objects has happened before it.</item>
/// <item><c>OnEnable</c> / <c>OnDisable</c>: each time the component becomes (in)active and enabled. Activation runs
/// Awake then OnEnable synchronously, per object in pre-order and per component in add order.</item>
/// <item><c>Start</c>: at the start pass of the frame after the first enable (the same frame for a scene load).</item>
/// <item><c>Update</c>, <c>LateUpdate</c>: every frame while active and enabled; only types that override them are listed.</item>
/// <item><c>OnDestroy</c>: at the destroy commit, after OnDisable; routines stop and delayed calls are cancelled.</item>
/// </list>
/// Deactivating the object stops its routines; disabling the component does not. The engine catches every
/// exception a hook throws, logs it and goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool Awoken { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!IsAlive || IsDestroyQueued && !value)
            {
                return;
            }

            SceneObject.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && IsAlive && SceneObject.ActiveInHierarchy;

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnBecameVisible()
    {
    }

    protected virtual void OnBecameInvisible()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    // Entry points of the engine's lifecycle; the hooks stay protected so game types override them plainly.
    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallStart() => Start();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnBecameVisible() => OnBecameVisible();

    internal void CallOnBecameInvisible() => OnBecameInvisible();

    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    // Timed routines and delayed calls belong to the behaviour; see RoutineScheduler and InvokeScheduler.

    public Routine? StartRoutine(System.Collections.IEnumerator routine) => World.Routines.Start(this, null, routine);

    public Routine? StartRoutine(string name, System.Collections.IEnumerator routine) => World.Routines.Start(this, name, routine);

    public void StopRoutine(Routine? routine) => World.Routines.Stop(routine);

    public void StopRoutine(string name) => World.Routines.Stop(this, name);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float period)
    {
        if (period <= 0f)
        {
            EngineLog.Error($"InvokeRepeating: period {period} of {GetType().Name}.{methodName} is not positive; not scheduled");
            return;
        }

        World.Invokes.Schedule(this, methodName, delay, period);
    }

    public void CancelInvoke() => World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);

    public bool IsInvoking() => World.Invokes.IsInvoking(this, null);

    public bool IsInvoking(string methodName) => World.Invokes.IsInvoking(this, methodName);
}
