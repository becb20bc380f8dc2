using System.Collections;

namespace Engine;

/// <summary>A game script: a component that can run timed routines and delayed calls.</summary>
public abstract class Behaviour : Component
{
    /// <summary>Runs the routine up to its first yield now, then resumes it from the frame loop.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> game seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.Routines.Invoke(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float rate) => Runtime.Routines.Invoke(this, methodName, delay, rate);

    public void CancelInvoke() => Runtime.Routines.CancelInvoke(this, null);

    public void CancelInvoke(string methodName) => Runtime.Routines.CancelInvoke(this, methodName);

    public bool IsInvoking(string methodName) => Runtime.Routines.IsInvoking(this, methodName);

    protected GameTime Time => Runtime.Time;
}
