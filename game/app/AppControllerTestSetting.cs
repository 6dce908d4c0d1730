namespace Brimfold.Game;

public sealed partial class AppController
{
    /// <summary>Developer switches; every flag is off unless a developer sets it. The one-shot flags clear themselves.</summary>
    public sealed class TestSetting
    {
        public float timeScale_ = 1f;
        public bool changeTimeScale_;
        public bool isSuccess_;
        public int successScore_ = 10;
        public int successGrade_ = 1;
        public bool isFail_;
        public bool clearAllPlayerPref_;
        public bool testRequestImageNotice_;
        public bool cleanCache_;
        public bool requestChapterInfoFromServer_;
        public int requestChapterId = 1;
        public bool sendReviewRequestToServer_;
        public bool setNullAllTexture_;
        public bool showTestItemSwitch_;

        /// <summary>One-shot: every logged exception goes to the game server as a client diagnostic from now on.</summary>
        public bool reportExceptions_;
    }
}
