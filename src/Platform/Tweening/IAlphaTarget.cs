namespace Sinkhole.Platform.Tweening;

/// <summary>Something with an opacity that can be faded (<see cref="ColorTweenExtensions.DOFade"/>).</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
