using System.Numerics;
using Brimfold.Engine;

namespace Brimfold;

/// <summary>A lesson shown as a strip of pages side by side behind a window; each page slides in from the right.</summary>
public sealed class UITutorialImage : UITutorialBase
{
    public const float scrollSpeed = 1000f;

    /// <summary>Seconds a page is shown before it counts as seen.</summary>
    public const float tutotialTime = 2.0f;

    /// <summary>The width of one page: page n rests at x = PageWidth − PageWidth × n.</summary>
    public const float PageWidth = 460f;

    /// <summary>The strip of pages.</summary>
    public GameObject? sprite;
    public int maxPage = 1;
    public int currentPage;

    private bool _pageScroll;
    private float _pageTime;

    public bool isScrolling => _pageScroll;

    public override void Init()
    {
        base.Init();
        currentPage = 1;
        _pageScroll = false;
        _pageTime = 0f;
        if (sprite != null)
        {
            sprite.Transform.LocalPosition = Vector3.Zero;
        }
    }

    public void NextPage()
    {
        if (currentPage >= maxPage)
        {
            return;
        }
        currentPage++;
        _pageScroll = true;
        _pageTime = 0f;
        endTutorial = false;
    }

    protected override void Update()
    {
        var dt = GameTime.UnscaledDeltaTime;
        if (!endTutorial)
        {
            _pageTime += dt;
            if (_pageTime >= tutotialTime)
            {
                endTutorial = true;
            }
        }
        if (!_pageScroll || sprite == null)
        {
            return;
        }
        var rest = PageWidth - (PageWidth * currentPage);
        var p = sprite.Transform.LocalPosition;
        p.X -= scrollSpeed * dt;
        if (p.X <= rest)
        {
            p.X = rest;
            _pageScroll = false;
        }
        sprite.Transform.LocalPosition = p;
    }
}
