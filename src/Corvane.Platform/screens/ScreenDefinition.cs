namespace Corvane.Platform;

/// <summary>Builds a screen's widgets and components in code; registered with a name and a build index.</summary>
public abstract class ScreenDefinition
{
    public abstract string Name { get; }

    /// <summary>Position in the build; the first screen started is index 0.</summary>
    public virtual int BuildIndex => -1;

    /// <summary>Creates the widget tree under the screen's canvas and world roots.</summary>
    public abstract void Build(Screen screen);
}
