using System.Globalization;
using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Links;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;

namespace Sinkhole.World;

/// <summary>
/// Static access to the effect pool on this object: pooled effects and sounds by name. The object
/// survives scene loads; once it is gone (or before it exists) nothing is spawned.
/// </summary>
public sealed class VFX : Behaviour
{
    public static ObjectPool? pool;
    public static Transform? Tra;
    public static bool IsDestroy;

    static VFX()
    {
        StaticState.OnReset(() =>
        {
            pool = null;
            Tra = null;
            IsDestroy = false;
        });
    }

    protected override void Awake()
    {
        pool = GetComponent<ObjectPool>();
        Tra = transform;
        DontDestroyOnLoad(gameObject);
        IsDestroy = false;
        Button.pressed += GameSounds.OnButtonPressed;
    }

    protected override void OnDestroy()
    {
        IsDestroy = true;
        Button.pressed -= GameSounds.OnButtonPressed;
    }

    /// <summary>An active copy of the effect <paramref name="Name"/> under <paramref name="parent"/>; null once the pool is gone.</summary>
    public static GameObject? GetResources(string Name, Transform? parent)
    {
        if (IsDestroy || pool == null) return null;
        return pool.Spawn(Name, parent);
    }

    public static GameObject? GetResources(string Name) => GetResources(Name, null);

    /// <summary>A copy of the sound effect <paramref name="Name"/>; null while sound is switched off.</summary>
    public static GameObject? GetSound(string Name)
    {
        if (IsDestroy || DataContral.playerData is not { HasMusic: true }) return null;
        return GetResources(Name);
    }

    /// <summary>Gives a pooled object back: inactive, parked under the pool.</summary>
    public static void RemoveResources(GameObject obj)
    {
        if (pool == null || pool.IsDestroyed) return;
        pool.Despawn(obj);
    }

    /// <summary>Gives back every pooled object that is out, before a scene change.</summary>
    public static void Clean()
    {
        if (pool == null || pool.IsDestroyed) return;
        pool.DespawnAll();
    }

    /// <summary>Shows the number <paramref name="num"/> on the ground at <paramref name="pos"/> on the world canvas; nothing for 0.</summary>
    public static void CreatPowerTip(int num, Vector3 pos)
    {
        if (num == 0) return;
        var canvas = WorldLinks.WorldCanvas;
        if (canvas == null) return;
        var tip = GetResources("PowerTip", canvas);
        if (tip == null) return;
        tip.transform.position = new Vector3(pos.X, 0.1f, pos.Z);
        var text = tip.transform.Find("Tip/Text")?.GetComponent<Text>();
        if (text != null) text.text = num.ToString(CultureInfo.InvariantCulture);
        tip.SetActive(true);
        foreach (var animation in tip.GetComponentsInChildren<TweenAnimation>()) animation.DORestart();
    }
}
