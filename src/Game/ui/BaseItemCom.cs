using System.Numerics;
using Sinkhole.Data;
using Sinkhole.Economy;
using Sinkhole.Foundation;
using Sinkhole.Platform;
using Sinkhole.Platform.Tweening;
using Sinkhole.Platform.UI;
using Sinkhole.World;

namespace Sinkhole.UI;

/// <summary>
/// A button for one of the levels kept per world: 1 income, 2 number, 3 speed. The root object is the
/// button and its picture; its texts are "Consume" (price), "Lv" (effect) and "Name". Any other id has
/// level 0, which cannot be raised.
/// </summary>
public class BaseItemCom : Behaviour
{
    public const int Income = 1;
    public const int Number = 2;
    public const int Speed = 3;

    /// <summary>The name's colour while the level cannot be afforded.</summary>
    public static readonly Color CannotColor = new(0.2745f, 0.2745f, 0.2745f);

    public string Name = "";
    public int ID;
    public int MaxLv = 100;

    [NonCopied] public Button Btn = null!;
    [NonCopied] public Text ConsumeTxt = null!;
    [NonCopied] public Text LvTxt = null!;
    [NonCopied] public Text NameTxt = null!;

    /// <summary>The name text's colour when the button was created.</summary>
    [NonCopied] public Color InitColor;

    [NonCopied] private bool m_listening;

    protected override void Awake()
    {
        Btn = GetComponent<Button>() ?? throw new InvalidOperationException(name + ": a world upgrade needs a button on its root");
        ConsumeTxt = this.Child<Text>("Consume");
        LvTxt = this.Child<Text>("Lv");
        NameTxt = this.Child<Text>("Name");
        InitColor = NameTxt.color;
    }

    /// <summary>The world's level of this button's kind.</summary>
    public int LV
    {
        get
        {
            var world = DataContral.CurrentWorld;
            return ID switch
            {
                Income => world.IncomeLV,
                Number => world.NumLV,
                Speed => world.SpeedLV,
                _ => 0,
            };
        }
        set
        {
            var world = DataContral.CurrentWorld;
            switch (ID)
            {
                case Income: world.IncomeLV = value; break;
                case Number: world.NumLV = value; break;
                case Speed: world.SpeedLV = value; break;
            }
        }
    }

    /// <summary>Price of the next level: e^(a(LV − 1)) × b.</summary>
    public float Consume => ID switch
    {
        Income => Grow(0.101f, 100f),
        Number => Grow(0.105f, 50f),
        Speed => Grow(0.101f, 70f),
        _ => 1f,
    };

    /// <summary>The level's effect: income e^(0.1(LV − 1)) × 10, number LV − 1, speed (min(LV, 200) − 1) × 0.001.</summary>
    public float Value => ID switch
    {
        Income => MathF.Exp(0.1f * (LV - 1)) * 10f,
        Number => LV - 1,
        Speed => (Math.Min(LV, 200) - 1) * 0.001f,
        _ => 1f,
    };

    public string ValueStr => ID switch
    {
        Income => "+" + UIRoot.GetNumStr(Value - 10f, 0),
        Speed => "+" + (LV - 1) + "%",
        _ => "",
    };

    /// <summary>The money pays the next level, whatever the level.</summary>
    public bool CanUp() => Consume <= DataContral.playerData!.Money;

    public bool IsMax() => LV >= MaxLv;

    /// <summary>Redraws, follows the money and binds the button.</summary>
    public void Init()
    {
        RefreshUI();
        if (m_listening) return;
        m_listening = true;
        EvtDispatcher.AddListener(Events.OnMoneyChange, RefreshUI);
        Btn.onClick.AddListener(AddLV);
    }

    public void RefreshUI(object[] args) => RefreshUI();

    public void RefreshUI()
    {
        ConsumeTxt.text = LV < MaxLv ? UIRoot.GetNumStr(Consume, 0) : "MAX";
        bool canUp = CanUp();
        Btn.interactable = canUp;
        NameTxt.color = canUp ? InitColor : CannotColor;
        LvTxt.text = ValueStr;
    }

    /// <summary>Pays for and raises the level, with a burst at the world's centre and a squeeze of the button.</summary>
    public void AddLV()
    {
        if (LV >= MaxLv) return;
        Wallet.SetMoney(-Consume);
        LV += 1;
        RefreshUI();
        var effect = VFX.GetResources(ID == Speed ? "UpEffect2" : "UpEffect1");
        if (effect != null) effect.transform.position = Vector3.Zero;
        transform.DOComplete();
        transform.DOPunchScale(new Vector3(-0.2f), 0.15f, 1, 0f);
    }

    private float Grow(float a, float b) => MathF.Exp(a * (LV - 1)) * b;

    protected override void OnDestroy()
    {
        if (m_listening) EvtDispatcher.RemoveListener(Events.OnMoneyChange, RefreshUI);
    }
}
