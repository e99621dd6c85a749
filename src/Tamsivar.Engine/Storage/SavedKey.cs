using System.Collections.Concurrent;

namespace Tamsivar.Engine.Storage;

/// <summary>A value that a control shows and changes, wherever it is kept.</summary>
public interface ISetting<T>
{
    T Value { get; set; }
}

/// <summary>One key of the <see cref="Preferences"/>, with the type and the default that all its readers share.</summary>
public abstract class SavedKey(string name, bool travels)
{
    public string Name { get; } = name;

    /// <summary>Whether the key goes with the learner's progress to another device, and comes back with an import.</summary>
    public bool Travels { get; } = travels;

    public bool IsSet => Preferences.HasKey(Name);

    /// <summary>
    /// Raised when the stored value changes, however it is written (through this key, or by its name), and when the stored
    /// values are replaced or cleared. It is raised as the value is stored, so a listener should only note that it has.
    /// </summary>
    public Signal Changed => ChangedOf(Name);

    // One signal a name, whichever keys share it; those who hear it belong to the launch.
    static readonly ConcurrentDictionary<string, Signal> changes = new();

    /// <summary>The <see cref="Changed"/> of a key that is named at run time.</summary>
    public static Signal ChangedOf(string name) => changes.GetOrAdd(name, _ => new());

    /// <summary>The stored value of <paramref name="name"/> has changed, or, if it is null, any value may have.</summary>
    internal static void Stored(string? name)
    {
        if (name is null)
        {
            foreach (var signal in changes.Values)
                signal.Raise();
        }
        else if (changes.TryGetValue(name, out var signal))
            signal.Raise();
    }

    public void Delete() => Preferences.DeleteKey(Name);

    public override string ToString() => Name;
}

/// <summary>A saved key that holds a <typeparamref name="T"/>.</summary>
/// <param name="fallback">What the key reads as while it is not set; asked each time, as it may depend on other keys.</param>
public abstract class SavedKey<T>(string name, Func<T> fallback, bool travels) : SavedKey(name, travels), ISetting<T>
{
    public T Default => fallback();

    public T Value
    {
        get => Read(Default);
        set => Write(value);
    }

    /// <summary>The stored value, or <paramref name="otherwise"/> when there is none.</summary>
    public abstract T Read(T otherwise);

    protected abstract void Write(T value);
}

/// <summary>A saved whole number.</summary>
public sealed class SavedInt(string name, Func<int> fallback, bool travels = false) : SavedKey<int>(name, fallback, travels)
{
    public SavedInt(string name, int fallback = 0, bool travels = false) : this(name, () => fallback, travels) { }

    public override int Read(int otherwise) => Preferences.GetInt(Name, otherwise);

    protected override void Write(int value) => Preferences.SetInt(Name, value);
}

/// <summary>A saved yes or no, stored as a whole number.</summary>
public sealed class SavedFlag(string name, bool fallback = false, bool travels = false) : SavedKey<bool>(name, () => fallback, travels)
{
    public override bool Read(bool otherwise) => Preferences.GetBool(Name, otherwise);

    protected override void Write(bool value) => Preferences.SetBool(Name, value);
}

/// <summary>A saved number with a fraction.</summary>
public sealed class SavedFloat(string name, float fallback = 0, bool travels = false) : SavedKey<float>(name, () => fallback, travels)
{
    public override float Read(float otherwise) => Preferences.GetFloat(Name, otherwise);

    protected override void Write(float value) => Preferences.SetFloat(Name, value);
}

/// <summary>A saved text.</summary>
public sealed class SavedString(string name, string fallback = "", bool travels = false)
    : SavedKey<string>(name, () => fallback, travels)
{
    public override string Read(string otherwise) => Preferences.GetString(Name, otherwise);

    protected override void Write(string value) => Preferences.SetString(Name, value);
}
