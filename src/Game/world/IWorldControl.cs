namespace Sinkhole.World;

/// <summary>What the holes, houses and buffs ask of the world scene's controller.</summary>
public interface IWorldControl
{
    /// <summary>The player's hole of the world.</summary>
    Player? Player { get; }

    /// <summary>True for a moment after each tap.</summary>
    bool HasHandClick { get; }

    /// <summary>True while the auto-tap buff runs.</summary>
    bool HasAccelerateBuff { get; }

    /// <summary>Unlocks and selects the next kind, paying its price when <paramref name="useMoney"/>.</summary>
    void UnlockNewItem(bool useMoney);

    /// <summary>Places the ring of the record radius.</summary>
    void RefreshMaxRadius(float radius);

    /// <summary>Places the ring of the current radius; 0 hides it.</summary>
    void RefreshCurrentRadius(float radius);

    /// <summary>Auto-tap on or off: production speed and the hand on the hole.</summary>
    void ClickBuff(bool isOpen);

    /// <summary>Double weight on or off: the mark on the hole.</summary>
    void DoubleBuff(bool isOpen);

    /// <summary>The figure the skin screens show and turn; null in a scene without one.</summary>
    ShowPerson? ShowPerson { get; }

    /// <summary>The player's hole and the preview wear the chosen skins again.</summary>
    void RefreshCostume();

    /// <summary>True while a screen covers the whole world: the world camera draws nothing.</summary>
    void SetWorldCovered(bool covered);
}
