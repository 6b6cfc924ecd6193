#!/usr/bin/env bash
# Runs every test. Installs what the tests need (Xvfb, ffmpeg, Chromium, fonts, poppler, PostgreSQL) when run as root
# and missing, starts a virtual display when none is present and a private PostgreSQL cluster, then runs dotnet test:
# every project, then the server tests once more with the servers' data on PostgreSQL.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb xauth)
command -v ffmpeg >/dev/null 2>&1 || need+=(ffmpeg)
# The link-handler test opens a link the way the desktop does.
command -v xdg-open >/dev/null 2>&1 || need+=(xdg-utils)
# The console's browser tests drive Debian's Chromium (never a downloaded browser); its PDFs embed DejaVu Sans.
[ -x /usr/bin/chromium ] || need+=(chromium)
[ -f /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf ] || need+=(fonts-dejavu-core)
command -v pdftoppm >/dev/null 2>&1 || need+=(poppler-utils)
# The window library loads OpenGL and the X11 client libraries at run time.
libs=$(ldconfig -p 2>/dev/null || true)
for lib in libGL.so.1:libgl1 libX11.so.6:libx11-6 libXrandr.so.2:libxrandr2 libXinerama.so.1:libxinerama1 \
           libXcursor.so.1:libxcursor1 libXi.so.6:libxi6; do
  [[ "$libs" == *"${lib%%:*}"* ]] || need+=("${lib#*:}")
done
[ -d /usr/lib/x86_64-linux-gnu/dri ] || [ -d /usr/lib/aarch64-linux-gnu/dri ] || need+=(libgl1-mesa-dri)
postgres_bin() { ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1; }
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing ${need[*]} ..."
    apt-get update -qq
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  else
    echo "Missing packages: ${need[*]}. Install them (e.g. sudo apt-get install ${need[*]}) and run again." >&2
    exit 1
  fi
fi
# PostgreSQL is wanted but not required: without it the tests that need it say they are skipped, and why.
. tests/postgres-cluster.sh
postgres_missing=""
if [ -z "$(postgres_bin)" ]; then
  if [ "$(id -u)" = 0 ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing postgresql ..."
    { apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq postgresql >/dev/null; } \
      || postgres_missing="Debian's postgresql could not be installed"
  else
    postgres_missing="PostgreSQL is not installed (sudo apt-get install postgresql)"
  fi
fi

cleanup() {
  postgres_stop
  if [ -n "${xvfb_pid:-}" ]; then kill "$xvfb_pid" 2>/dev/null || true; fi
  if [ -n "${fifo:-}" ]; then rm -f "$fifo"; fi
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  # Xvfb picks a free display and writes its number, so parallel runs never share or kill each other's.
  fifo=$(mktemp -u)
  mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x1400x24 -nolisten tcp 3>"$fifo" >/dev/null 2>&1 &
  xvfb_pid=$!
  read -r -t 15 display_number < "$fifo" || { echo "Xvfb did not start." >&2; exit 1; }
  export DISPLAY=":$display_number"
fi

# One private cluster for the whole run (see tests/postgres-cluster.sh).
if [ -z "$postgres_missing" ] && [ -z "${TAVIX_TEST_POSTGRES:-}" ]; then
  if postgres_start; then
    export TAVIX_TEST_POSTGRES="$pg_connection"
  else
    postgres_missing="$pg_failure"
  fi
fi

status=0
dotnet test Tavix.slnx -nologo "$@" || status=$?
if [ -n "${TAVIX_TEST_POSTGRES:-}" ]; then
  echo "Server tests with the servers' data on PostgreSQL ..."
  TAVIX_TEST_SERVER_DATABASE=postgres dotnet test tests/Tavix.Server.Tests -nologo --no-build "$@" || status=$?
else
  echo "SKIPPED: server tests on PostgreSQL: $postgres_missing"
fi
exit "$status"
