namespace Game.Host;

/// <summary>
/// The phone shell's activity, reached by method name. Absent on the desktop, where the bridge answers locally.
/// </summary>
public interface IHostActivity
{
    bool CallBool(string method);

    int CallInt(string method);

    string CallString(string method);

    void Call(string method, params object[] args);
}
