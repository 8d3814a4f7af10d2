using Gusher.Platform;

namespace Gusher.Core;

/// <summary>
/// Base of the scene-wide singleton components. <see cref="Instance"/> finds the first active component of
/// type <typeparamref name="T"/> in the scene on first use and caches it until it is destroyed. A second
/// component of the same type is neither destroyed nor reported.
/// </summary>
public abstract class SingletonMono<T> : Component where T : Component
{
    private static T? m_instance;

    /// <summary>Readiness flag; nothing in the game sets it.</summary>
    protected bool m_isReady;

    /// <summary>The cached instance, looked up in the scene again when missing or destroyed (may be null).</summary>
    public static T? Instance
    {
        get
        {
            if (m_instance is null || m_instance.IsDestroyed)
            {
                m_instance = Scene.Active?.FindFirst<T>();
            }
            return m_instance;
        }
    }

    /// <summary>True when no live instance is cached; does not search the scene.</summary>
    public static bool IsInstanceNull() => m_instance is null || m_instance.IsDestroyed;

    public bool IsReady() => m_isReady;

    protected override void Awake()
    {
        if (Instance is null)
        {
            m_instance = Scene.Active?.FindFirst<T>();
        }
    }
}
