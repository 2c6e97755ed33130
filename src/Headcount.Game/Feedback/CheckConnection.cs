using Headcount.Engine;

namespace Headcount.Game.Feedback;

/// <summary>
/// Watches for the internet. Before its first frame it probes the platform's probe address; while probes
/// fail the no-internet dialog shows and probing goes on (three probes back to back, then one 5 s after
/// each failure) until one succeeds, which hides the dialog and ends probing for this scene. The 5 s
/// are game time, which a headless game runs through far faster than real time, so those probes ask
/// the web to wait out as much real time too: an offline game never hammers the network. The dialog
/// sits over the game without holding it: its background lets every touch through, so play goes on
/// offline. An empty probe address switches the check off.
/// </summary>
public sealed class CheckConnection : Component
{
    private const int ProbesBackToBack = 3;
    private const float SecondsBetweenProbes = 5f;
    private static readonly TimeSpan RealTimeBetweenProbes = TimeSpan.FromSeconds(SecondsBetweenProbes);

    public Node? NoInternetDialog;
    public Node? CheckingConnection;
    public Node? NoInternetBg;

    private string m_ReachabilityText = "";
    private int calls;

    /// <summary>The dialog button: after 4 to 5.1 s, if the dialog is still up, it turns from its
    /// checking look to its no-internet look.</summary>
    public void QuitGame() => StartRoutine(ConnectionStatus());

    /// <summary>Logs the reachability text of the previous call, then refreshes it.</summary>
    public void CheckUpdate()
    {
        Scene.Log.Note("Internet : " + m_ReachabilityText);
        m_ReachabilityText = Scene.Platform.Web.Reachability switch
        {
            NetworkReachability.NotReachable => "Not Reachable.",
            NetworkReachability.ReachableViaCarrierDataNetwork => "Reachable via carrier data network.",
            NetworkReachability.ReachableViaLocalAreaNetwork => "Reachable via Local Area Network.",
            var other => throw new ArgumentOutOfRangeException(nameof(other), other, "Not a reachability."),
        };
    }

    protected override void Start()
    {
        if (string.IsNullOrWhiteSpace(Scene.Platform.ProbeAddress))
        {
            Scene.Log.Note("Connectivity check off: no probe address.");
            return;
        }
        checkForConnectivity();
    }

    private void checkForConnectivity() => StartRoutine(checkInternetConnection(OnProbed));

    private IEnumerator<object?> checkInternetConnection(Action<bool> action)
    {
        var request = Scene.Platform.Web.Get(Scene.Platform.ProbeAddress);
        yield return Wait.EndOfFrame;
        request.Send(calls < ProbesBackToBack ? TimeSpan.Zero : RealTimeBetweenProbes);
        yield return Wait.Until(() => request.IsDone);
        if (request.Error == null)
        {
            Scene.Log.Note("Internet Available");
            action(true);
        }
        else
        {
            action(false);
        }
    }

    private void OnProbed(bool isConnected)
    {
        if (isConnected)
        {
            Scene.Log.Note("Is Connected:" + bool.TrueString);
            if (NoInternetDialog is { ActiveInHierarchy: true }) NoInternetDialog.SetActive(false);
            return;
        }

        if (NoInternetDialog is { ActiveInHierarchy: false }) NoInternetDialog.SetActive(true);
        calls++;
        if (calls < ProbesBackToBack) checkForConnectivity();
        else StartRoutine(WaitForTime());
    }

    private IEnumerator<object?> WaitForTime()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(SecondsBetweenProbes);
        checkForConnectivity();
    }

    private IEnumerator<object?> ConnectionStatus()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(Scene.Random.Range(4f, 5.1f));
        if (NoInternetDialog is not { ActiveInHierarchy: true }) yield break;
        NoInternetBg?.SetActive(true);
        CheckingConnection?.SetActive(false);
    }
}
