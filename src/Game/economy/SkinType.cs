namespace Sinkhole.Economy;

/// <summary>The three kinds of skins of the hole's character.</summary>
public enum SkinType
{
    Color = 0,
    Hat = 1,
    Glass = 2,
}
