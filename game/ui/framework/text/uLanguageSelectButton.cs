using Brimfold.Engine;

namespace Brimfold.OutGame;

// Stand-in until the options screen is built: the component of the language button template.
public sealed class uLanguageSelectButton : Component
{
}
