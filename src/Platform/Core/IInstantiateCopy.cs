namespace Sinkhole.Platform;

/// <summary>
/// A field value that must not be shared between a template and its copies (an event with its
/// listeners, a list of settings). The copy asks it for a clone, passing a function that maps objects
/// of the original hierarchy to their counterparts in the copy.
/// </summary>
public interface IInstantiateCopy
{
    object CopyForInstance(Func<object?, object?> remap);
}
