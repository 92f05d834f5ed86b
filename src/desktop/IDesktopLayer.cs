using FamilyDay.Platform.Core;

namespace FamilyDay.Desktop;

/// <summary>One drawing job of the window (the 3D scene, the widgets), drawn every frame in the order added.</summary>
public interface IDesktopLayer : IDisposable
{
    void Draw(Engine engine, DesktopWindow window);
}
