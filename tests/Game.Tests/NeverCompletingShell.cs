using Game.Host;

namespace Game.Tests;

/// <summary>
/// A phone shell whose videos and purchases never complete unless the test sends the answer through
/// <see cref="RewardNode.Receive"/>; it records every call. Install it with <c>Constant.Activity = () => shell</c>
/// before the bridge is built with host settings (a bridge in test mode never calls a shell).
/// </summary>
public sealed class NeverCompletingShell : IHostActivity
{
    public List<string> Calls { get; } = new();

    public bool CallBool(string method) { Calls.Add(method); return true; }

    public int CallInt(string method) { Calls.Add(method); return 16; }

    public string CallString(string method) { Calls.Add(method); return "huawei"; }

    public void Call(string method, params object[] args) =>
        Calls.Add(args.Length == 0 ? method : method + "(" + string.Join(",", args) + ")");
}
