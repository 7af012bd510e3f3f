using SniperHunt.Engine;
using SniperHunt.Engine.Platform;
using SniperHunt.Engine.Services;
using SniperHunt.Engine.Services.Firebase;

namespace SniperHunt.Monetization.Services;

/// <summary>
/// Starts Firebase analytics: sends "Game_Start", checks the dependencies and switches
/// collection on. Until that has succeeded, revenue events are dropped. One instance lives for
/// the whole run; a later one removes its own object.
/// </summary>
public sealed class FirebaseManager : MonoBehaviour
{
    /// <summary>Sent on every start of Firebase, before the dependency check.</summary>
    public const string GameStartEvent = "Game_Start";

    sealed class Shared
    {
        public FirebaseManager? Instance;
        public volatile bool HasInitialized;
    }

    static Shared State => ClassWideState.Of<Shared>();

    /// <summary>The live manager, or null.</summary>
    public static FirebaseManager? Instance => State.Instance.IsAlive() ? State.Instance : null;

    /// <summary>True once the dependency check answered Available; written on the check's thread.</summary>
    public static bool HasInitialized => State.HasInitialized;

    /// <summary>Firebase's default app, kept after a successful start.</summary>
    public FirebaseApp? app { get; private set; }

    protected override void Awake()
    {
        if (Instance != null)
        {
            Destroy(gameObject);
            return;
        }
        State.Instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (State.Instance == this) State.Instance = null;
    }

    /// <summary>Starts Firebase afresh; revenue waits until the dependency check succeeds.</summary>
    public void Initialize()
    {
        State.HasInitialized = false;
        InitFirebase();
    }

    void InitFirebase()
    {
        OutsideServices.Firebase.LogEvent(GameStartEvent);
        var firebase = OutsideServices.Firebase;
        firebase.CheckAndFixDependencies(status =>
        {
            if (status != DependencyStatus.Available) return;
            app = firebase.DefaultApp;
            Debug.Log("Enabling firebase Analytics");
            firebase.SetAnalyticsCollectionEnabled(true);
            State.HasInitialized = true;
        });
    }
}
