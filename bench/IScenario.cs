namespace Bench;

/// <summary>One measured situation: set up once, then advanced one simulated frame at a time.</summary>
public interface IScenario
{
    string Name { get; }
    void Setup();
    void Frame();
    void Teardown() { }
}
