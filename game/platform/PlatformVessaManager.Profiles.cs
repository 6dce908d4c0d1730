namespace Brimfold.VessaPlatform;

public sealed partial class PlatformVessaManager
{
    /// <summary>A placeholder profile of an invitable friend of the older friend lists; it carries only an index.</summary>
    public sealed class FacebookProfile
    {
        public int index;
    }
}
