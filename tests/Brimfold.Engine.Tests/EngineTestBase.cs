namespace Brimfold.Engine.Tests;

/// <summary>A fresh engine state before and after each test; the engine is process-wide.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected const float Frame = 1f / 60f;

    protected EngineTestBase() => GameLoop.Reset();

    public void Dispose()
    {
        GameLoop.Reset();
        Cleanup();
        GC.SuppressFinalize(this);
    }

    protected virtual void Cleanup() { }

    /// <summary>A component whose hooks run the given actions.</summary>
    protected sealed class Hooks : Component
    {
        public Action<Hooks>? OnStart;
        public Action<Hooks>? OnUpdate;
        public Action<Collision2D>? OnHit;

        protected internal override void Start() => OnStart?.Invoke(this);

        protected internal override void Update() => OnUpdate?.Invoke(this);

        protected internal override void OnCollisionEnter2D(Collision2D collision) => OnHit?.Invoke(collision);
    }

    protected static Hooks MakeHooks(string name = "obj", Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<Hooks>();
}
