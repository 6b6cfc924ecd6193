using Tavix.App.core;
using Tavix.Platform.Engine;

namespace Tavix.App.accounts;

/// <summary>The store's links to the sign-in flow and its checks, which start in the store and run in the data loader.</summary>
public static class StoreSignIn
{
    extension(gestorDatos store)
    {
        /// <summary>The data loader.</summary>
        public gestorBD? GBD
        {
            get => store.enlaces.Get<gestorBD>();
            set => store.enlaces.Set(value);
        }

        /// <summary>The login controller.</summary>
        public Login? login
        {
            get => store.enlaces.Get<Login>();
            set => store.enlaces.Set(value);
        }

        /// <summary>Starts a sign-in check by user name and password; the outcome arrives later through the flags.</summary>
        public void checkLoginWithDB(string user, string pass)
        {
            store.StartCheck();
            if (store.LoaderOrFail() is { } loader)
            {
                loader.getUser(user, pass);
            }
        }

        /// <summary>Starts a sign-in check by QR catalogue code; the outcome arrives later through the flags.</summary>
        public void checkQRLoginWithDB(string idQR)
        {
            store.StartCheck();
            Log.Info("SE esta intenando loear con QR");
            if (store.LoaderOrFail() is { } loader)
            {
                loader.getQR(idQR);
            }
        }

        // Without a loader the check could never end and the login screen would wait for ever.
        private gestorBD? LoaderOrFail()
        {
            if (store.GBD.Exists())
            {
                return store.GBD;
            }

            Log.Error("gestorDatos has no data loader; the sign-in check cannot run");
            store.imposibleAccederUsuario = true;
            store.checkLogin = false;
            return null;
        }
    }
}
