using Engine;

namespace Game.Host;

/// <summary>
/// The one bridge from game code to the host shell. In test mode, or with no host activity present, every
/// operation answers locally, so the whole game is playable without a shell.
/// </summary>
public sealed class Constant : Behaviour
{
    private static readonly RuntimeSlot<Constant?> InstanceSlot = new();
    public static ref Constant? instance => ref InstanceSlot.Value;

    /// <summary>The shell's activity, looked up on every call; null when not running inside a shell.</summary>
    private static readonly RuntimeSlot<Func<IHostActivity?>> ActivitySlot = new(() => NoActivity);
    public static ref Func<IHostActivity?> Activity => ref ActivitySlot.Value;

    public bool isTest = true;
    public bool bReward = true;
    public bool bOrder;
    public string sChannel = "xiaomi";
    public int nAge = 8;
    public int nStatus;
    public bool bAdProj = true;
    public int nPlan;
    public CallbackList rewardEvent = new();
    public CallbackList orderEvent = new();

    private static IHostActivity? NoActivity() => null;

    /// <summary>The shell to call, or null when the answer is local (test mode or no shell).</summary>
    private IHostActivity? Shell => isTest ? null : Activity();

    public bool getReward()
    {
        Write("getReward：" + bReward);
        if (isTest) return false;
        return Shell is { } host ? bReward = host.CallBool("getReward") : bReward;
    }

    public bool getOrder()
    {
        Write("getOrder：" + bOrder);
        if (isTest) return false;
        return Shell is { } host ? bOrder = host.CallBool("getOrder") : bOrder;
    }

    public string getChannel()
    {
        Write("getChannel：" + sChannel);
        if (isTest) return "none";
        return Shell is { } host ? sChannel = host.CallString("getChannel") : sChannel;
    }

    public int getAge()
    {
        Write("getAge：" + nAge);
        if (isTest) return 18;
        return Shell is { } host ? nAge = host.CallInt("getAge") : nAge;
    }

    public int getStatus()
    {
        Write("getStatus" + nStatus);
        if (isTest) return 0;
        return Shell is { } host ? nStatus = host.CallInt("getStatus") : nStatus;
    }

    public bool getAdProj()
    {
        Write("getAdProj" + bAdProj);
        if (isTest) return false;
        return Shell is { } host ? bAdProj = host.CallBool("getAdProj") : bAdProj;
    }

    public int getPlan()
    {
        Write("getPlan" + nPlan);
        if (isTest) return 0;
        return Shell is { } host ? nPlan = host.CallInt("getPlan") : nPlan;
    }

    /// <summary>Quits: through the shell when there is one, otherwise the application itself ends.</summary>
    public void exit()
    {
        Write("exit");
        if (Shell is { } host) host.Call("exit");
        else Runtime.RequestQuit();
    }

    public void moreGame() => Command("moreGame");

    public void clickYS() => Command("clickYS");

    public void clickAge() => Command("clickAge");

    public void wuchu() => Command("wuchu");

    public void openNativeIcon() => Command("openNativeIcon");

    public void closeNativeIcon() => Command("closeNativeIcon");

    public void openDialog(string s1, string s2)
    {
        Write("openDialog");
        Shell?.Call("openDialog", s1, s2);
    }

    public void showTip(string s)
    {
        Write("showTip：" + s);
        Shell?.Call("showTip", s);
    }

    public void changeState(int num)
    {
        Write("changeState" + num);
        Shell?.Call("changeState", num);
    }

    /// <summary>
    /// Offers a rewarded video; <paramref name="call"/> grants the reward. Only the newest request's callback is
    /// pending. Without a shell the video counts as watched at once, before this returns.
    /// </summary>
    public void openVideo(Action call)
    {
        Write("openVideo");
        rewardEvent.RemoveAllListeners();
        rewardEvent.AddListener(call);
        if (Shell is { } host) host.Call("openVideo");
        else rewardEvent.Invoke();
    }

    public void pay(int num, Action call)
    {
        Write("pay" + num);
        orderEvent.RemoveAllListeners();
        orderEvent.AddListener(call);
        if (Shell is { } host) host.Call("pay", num);
        else orderEvent.Invoke();
    }

    protected override void Awake()
    {
        Write("Constant Start");
        if (instance is not { IsDestroyed: false }) instance = this;
    }

    private void Command(string method)
    {
        Write(method);
        Shell?.Call(method);
    }

    private void Write(string line) => Runtime.Log.Line(line);
}
