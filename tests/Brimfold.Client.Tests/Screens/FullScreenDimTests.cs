using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>A popup's dim and the main screens' layer, fitted to the window on the manager's real templates.</summary>
public sealed class FullScreenDimTests : IDisposable
{
    private readonly ScreenRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(663, 1180, 720, 1281)]
    [InlineData(720, 1280, 720, 1280)]
    [InlineData(1080, 2340, 720, 1560)]
    [InlineData(1600, 1280, 1600, 1280)]
    public void A_popup_dim_covers_the_whole_window_in_any_shape_and_takes_its_touches(int screenWidth, int screenHeight, int width, int height)
    {
        Camera.ScreenWidth = screenWidth;
        Camera.ScreenHeight = screenHeight;
        var popup = _rig.Ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData("t", "m", null))!;
        _rig.Frames(30);

        var veil = popup.Transform.Find("Veil")!.GameObject.GetComponent<TextureWidget>()!;
        Assert.Equal((width, height), ((int)veil.Width, (int)veil.Height));
        Span<Vector2> corners = stackalloc Vector2[4];
        veil.GetWorldCorners(corners);
        var windowTopRight = Camera.ScreenToUiPoint(new Vector2(screenWidth, 0));
        Assert.True(corners[2].X >= windowTopRight.X - 0.5f && corners[2].Y >= windowTopRight.Y - 0.5f);
        Assert.Same(veil.GameObject, UICamera.Raycast(windowTopRight - new Vector2(1f, 1f)));
        // The layout of the main screens is designed on the view's size: its scale stays 1 in every window.
        Assert.Equal(Vector3.One, _rig.Ui.outGameMainUIRoot_!.LocalScale);
    }
}
