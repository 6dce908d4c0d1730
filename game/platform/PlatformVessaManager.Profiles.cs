using Zephyl;

namespace Brimfold.VessaPlatform;

public sealed partial class PlatformVessaManager
{
    /// <summary>An invitable friend as the messenger platform describes it; the texts stay empty until someone fills them.</summary>
    public sealed class InviteFriendInfo
    {
        public Profile? mireloprofile;
        public string IdpID = string.Empty;
        public string ImageUrl = string.Empty;
        public string NickName = string.Empty;

        public InviteFriendInfo()
        {
        }

        public InviteFriendInfo(Profile profile) => mireloprofile = profile;
    }

    /// <summary>A placeholder profile of an invitable friend of the older friend lists; it carries only an index.</summary>
    public sealed class FacebookProfile
    {
        public int index;
    }
}
