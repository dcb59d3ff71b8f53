namespace Sinkhole.Links;

/// <summary>What the world asks of the open main screen, in the world's terms; the screen owns its widgets. Its counters redraw from the wallet's events.</summary>
public interface IMainScreen
{
    /// <summary>Credits a sale's <paramref name="num"/> money; its coins fly from the sell button to the money counter.</summary>
    void ShowSaleMoney(double num);

    /// <summary>Buff 1, 2 or 3 runs: its offer goes away and its remaining time shows.</summary>
    void ShowBuffTime(int index);

    /// <summary>The remaining time of running buff <paramref name="index"/>, in seconds.</summary>
    void RefreshBuffTime(int index, float seconds);

    /// <summary>Buff <paramref name="index"/> has ended: its remaining time goes away.</summary>
    void HideBuffTime(int index);

    /// <summary>Brings the offer of buff 1, 2 or 3 back later.</summary>
    void ShowBuff(int index);

    /// <summary>The blocks of the kind being eaten and of the next kind.</summary>
    void RefreshItems();

    /// <summary>The current-size line at <paramref name="currentH"/> and the record line.</summary>
    void RefreshHightUI(float currentH);

    /// <summary>Shows the battle button.</summary>
    void ShowBattleButton();

    /// <summary>The multiple-sale button showing <paramref name="multiple"/>, its bar full and draining over <paramref name="seconds"/>.</summary>
    void ShowMultipleOffer(int multiple, float seconds);

    void HideMultipleOffer();
}
