namespace Quillmaze.Platform.Input;

/// <summary>Where input comes from: the window or the headless backend's injected pointer and keys.</summary>
public interface IInputSource
{
    InputSample Sample();
}
