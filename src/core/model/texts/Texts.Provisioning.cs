/*
 * Supplies the wording for the installation wizard, from preparing the WiFi password to naming the
 * connected device. The numbered members follow the order of the steps, and the help texts cover
 * what can go wrong along the way. Several texts hold format slots, <b> tags or both, so they need
 * string.Format first and then a view that renders the tags. The two texts with the support
 * address are properties, because that address comes from a setting read at run time.
 */
namespace TAVO;

public static partial class Texts
{
    // The wizard that adds a new plug.
    public static readonly string step1 = "Add a new Tavo Switch\n\nHave your WiFi password ready. You'll need it soon.";
    public static readonly string step2 = "Put the Switch in the socket\n\nWait 5 seconds for a solid purple light";
    public static readonly string step3 = "We have a mission for you";
    /// <summary>
    /// {0} is the network the user must join by hand in the phone's settings, so it has to match
    /// the name shown there exactly.
    /// </summary>
    public static readonly string step3Instructions = "1: Go into your phone's\n<b>WiFi settings</b>\n\n2: Find & connect to\n<b>{0}</b>\n\n3: Return to Tavo Zoro app";
    /// <summary>
    /// Takes two arguments in a fixed order: {0} names what is being installed, {1} the network to
    /// connect to. With one argument string.Format throws a FormatException.
    /// </summary>
    public static readonly string step3ScannedInstructions = "To continue installation for\n<b>\"{0}\"</b>\n\nFind & connect to\n<b>\"{1}\"</b>";
    public static readonly string step4_1 = "Enter your WiFi password";
    public static readonly string step4_2 = "Didn't find the right WiFi?";
    public static readonly string step5 = "Wait while your WiFi and Tavo Switch get connected";
    /// <summary>
    /// The reverse of step 3: {0} is now the network to go back to, not the one joined for the
    /// installation.
    /// </summary>
    public static readonly string step5ReconnectInstructions = "To continue installation, find & connect back to\n<b>\"{0}\"</b>";
    public static readonly string step5cancelTimeout = "CANCEL {0}";
    public static readonly string yourWiFiIsHiding = "\"<b>{0}</b>\"\n\nYour WiFi is hiding";
    public static readonly string noWiFiDetected = "No WiFi detected!";
    public static readonly string scanAgain = "Scan again";
    public static readonly string selectWiFi = "Select WiFi";
    public static readonly string enterWiFiPassword = "Enter WiFi password";
    public static readonly string itsPurple = "IT'S PURPLE";
    public static readonly string cancelInstallation = "Cancel installation process";
    public static readonly string helpNoPurple = "Help! No purple light shows up.";
    public static readonly string helpNoPurpleTitle = "No purple light!";
    /// <summary>
    /// Built anew on each read, so it follows the current SupportEmail. A static readonly field
    /// would keep whatever the setting gave when the class was initialised, which is the empty text
    /// if no scene existed yet.
    /// </summary>
    public static string helpNoPurpleDetails => "If your Tavo Switch has been used for another device, please make sure to delete it before provisioning it again. If you have already done this or if the Switch was never used before, please contact us: " + SupportEmail + "!";
    public static readonly string plugNotRespondingHead = "TAVO SWITCH NOT RESPONDING";
    public static readonly string plugNotRespondingInstructions = "1. Cancel installation\n2. Remove the Switch from the socket\n3. After 5 seconds, put it back in\n4. Try installing again";
    public static readonly string maybeMyRouterIsFar = "Maybe my router is too far away";
    public static readonly string thatsNotTheRightWifi = "That is not the right WiFi";
    public static readonly string okIDidThat = "OK I did that";
    public static readonly string tryMovingYourPlugCloser = "Try moving your Switch closer to your WiFi router. And make sure it is a 2.4 GHz connection.";
    public static readonly string pleaseTypeTheName = "Please type the name of your WiFi. And make sure it is a 2.4 GHz connection";
    public static readonly string addPlugAgain = "Add again";
    public static readonly string nSec = "{0} sec.";
    /// <summary>
    /// {0} is the number of seconds left to wait; with 30 the text ends "to connect in 30 seconds."
    /// </summary>
    public static readonly string deviceTakingLongerToRespond = "Tavo Switch is taking longer to respond. It might be the wrong WiFi password or it is too far from the router (weak signal). Either cancel installation and start over, or wait for Tavo Switch to connect in {0} seconds.";
    public static readonly string youDidIt = "You did it!\nNow lets add some info to that Tavo Switch";
    /// <summary>
    /// A property for the same reason as helpNoPurpleDetails. The address is joined in by
    /// concatenation, so this text must not be passed through string.Format as a template.
    /// </summary>
    public static string contactCustomerSupport => "Oh no.\n\nSomething went wrong. Please contact our customer support team for help.\n\n<b>" + SupportEmail + "</b>";
    public static readonly string disconnectedFromTavoSwitch = "Your device disconnected from the Tavo Switch...";
    public static readonly string thisPlugAlreadyExists = "This Tavo Switch already exists in {0}. Delete it from that room first to install it for this room.";
    /// <summary>
    /// Quotes the caption held in scanAgain, so renaming that button means changing this sentence
    /// too.
    /// </summary>
    public static readonly string pleasePressScanAgainToFindAValidWiFi = "Please press 'Scan Again' to find a valid WiFi.";
}
