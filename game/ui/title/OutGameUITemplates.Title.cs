/*
 * Registers how to build each start-up screen, keyed by its enum name; a screen is built only when
 * its delegate runs.
 */
namespace Brimfold.OutGame;

// The title and the screens the start-up opens after it.
public static partial class OutGameUITemplates
{
    static partial void RegisterTitle()
    {
        Add(eOutGameMainUIType.MU_Intro.ToString(), parent => TitleTemplate.Build(parent));
        Add(eOutGameMainUIType.MU_FirstOpening.ToString(), parent => TitleTemplate.Screen<muFirstOpening>(parent, eOutGameMainUIType.MU_FirstOpening));
        // Both loading screens share one template; key and argument must name the same enum value.
        Add(eOutGameMainUIType.MU_IngameLoading.ToString(), parent => TitleTemplate.Loading<muIngameLoading>(parent, eOutGameMainUIType.MU_IngameLoading));
        Add(eOutGameMainUIType.MU_OutgameLoading.ToString(), parent => TitleTemplate.Loading<muOutgameLoading>(parent, eOutGameMainUIType.MU_OutgameLoading));
    }
}
