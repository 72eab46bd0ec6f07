using Kiln;

namespace Emberhold.Services;

/// <summary>The bridge to the publisher's Android activity.</summary>
public sealed partial class InteractiveManager
{
    private const string ACTIVITY_CLASS = "com/emberhold/publisher/GameActivity";
    private const string GET_INSTANCE = "getInstance";
    private const string REDELIVER_ORDERS = "callbudan";

    public static InteractiveManager Instance => World.Current.Single(() => new InteractiveManager());

    /// <summary>Asks the publisher's activity to re-deliver unfinished orders.</summary>
    public void callbudan()
    {
        var activity = World.Current.Services.Java.FindClass(ACTIVITY_CLASS)?.CallStaticObject(GET_INSTANCE);
        activity?.Call(REDELIVER_ORDERS);
    }
}
