/*
 * Decides in Start whether a single host button appears, and passes its clicks on to the host
 * object behind Bridge. The value of name picks the visibility rule and, for the two age buttons,
 * how the rating is drawn; the click methods do not read it, so the handler bound to a button has
 * to agree with its name. Bridge is looked up on each use, and without a live host the forwarded
 * clicks do nothing. Language switching needs no host: it goes through the saved preference and
 * LocalizationManager.
 */
using Engine;
using Engine.UI;
using Game.Core;
using Game.Host;

namespace Game.Frontend;

/// <summary>
/// A host service button (video, purchase, more games, privacy, customer service, exit, age rating, language).
/// Whether it shows is decided once, from the channel, the age rating and the offers the host reports.
/// </summary>
public sealed class ButtonMgr : Behaviour
{
    public const string AgePicturePath = "My/Textrues/";
    public const string KefuLabel = "客服邮箱：";

    /// <summary>Customer-service mailboxes; one is offered at random per request.</summary>
    public static readonly string[] Mailboxes =
    {
        "20230101@service.example.com", "20230102@service.example.com", "20230103@service.example.com",
        "20230104@service.example.com", "20230105@service.example.com", "20230106@service.example.com",
        "20230107@service.example.com", "20230108@service.example.com", "20230109@service.example.com",
        "20230110@service.example.com",
    };

    public BTN name;

    public void clickReward() => Bridge?.openVideo(static () => Runtime.Current.Log.Line("激励回调成功"));

    public void clickBuy() => Bridge?.pay(0, static () => Runtime.Current.Log.Line("计费回调成功"));

    public void more() => Bridge?.moreGame();

    public void clickYS() => Bridge?.clickYS();

    public void ClickAge() => Bridge?.clickAge();

    public void exit() => Bridge?.exit();

    public void clickKF()
    {
        Runtime.Log.Line("ClickKF");
        var address = Mailboxes[Runtime.Random.Range(0, Mailboxes.Length - 1)];
        Bridge?.openDialog(LocalizationManager.GetInstance.Written(KefuLabel), address);
    }

    /// <summary>
    /// Only a stored "zh" leads to "en"; a missing or different value leads to "zh", so the first
    /// press on a fresh store selects Chinese.
    /// </summary>
    public void changeLang()
    {
        var lang = Runtime.Prefs.GetString(DataMgr.KeyLang, "") == "zh" ? "en" : "zh";
        Runtime.Prefs.SetString(DataMgr.KeyLang, lang);
        LocalizationManager.GetInstance.setLang(lang);
    }

    /// <summary>The age-rating picture for <paramref name="age"/>, or null when there is none.</summary>
    public static Engine.Rendering.Sprite? AgePicture(int age) =>
        Runtime.Current.Resources.LoadSprite(AgePicturePath + age.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected override void Start()
    {
        // Hiding comes first so that both early returns below, no host and not offered, leave the
        // button hidden.
        SceneObject.SetActive(false);
        var bridge = Bridge;
        if (bridge == null) return;
        var channel = bridge.getChannel();
        // A value of name outside the enum falls to the last arm and stays hidden. AgeBt needs
        // both a matching channel and an age other than 18: "hw" with 12 shows it, "hw" with 18
        // does not.
        var show = name switch
        {
            BTN.REWARD => bridge.getReward(),
            BTN.ORDER => bridge.getOrder(),
            BTN.MOREGAME => channel == "oppo",
            BTN.YINSI => channel is not ("none" or "overseas"),
            BTN.KEFU => channel is "oppo" or "vivo" or "hwedu",
            BTN.EXIT => true,
            BTN.AGE => channel != "overseas",
            BTN.LANG => channel == "hw",
            BTN.AgeBt => (channel is "hwiaa" or "hw") && bridge.getAge() != 18,
            _ => false,
        };
        if (!show) return;
        if (name == BTN.AGE) ShowBadge(bridge.getAge());
        else if (name == BTN.AgeBt) ShowPicture(GetComponent<Image>(), bridge.getAge());
        SceneObject.SetActive(true);
    }

    /// <summary>Above 17 the badge shows its text; otherwise the rating picture for the age.</summary>
    private void ShowBadge(int age)
    {
        var img = Transform.Find("img")?.SceneObject;
        var text = Transform.Find("Text")?.SceneObject;
        var adult = age > 17;
        img?.SetActive(!adult);
        text?.SetActive(adult);
        if (!adult) ShowPicture(img?.GetComponent<Image>(), age);
    }

    /// <summary>
    /// A missing picture disables the image component, so no blank rectangle is drawn for an age
    /// without a sprite.
    /// </summary>
    private static void ShowPicture(Image? image, int age)
    {
        if (image == null) return;
        image.sprite = AgePicture(age);
        image.Enabled = image.sprite != null;
    }

    /// <summary>
    /// Checks IsDestroyed as well as null, because the static reference can outlive the object it
    /// points to.
    /// </summary>
    private static Constant? Bridge => Constant.instance is { IsDestroyed: false } c ? c : null;
}
