# Sourced by the app probes: builds the desktop app in Release, makes a temporary data folder ($data), stops what
# the probe started (the PIDs in $pids) on exit, and starts a private Xvfb when no display is set.
dotnet build src/Tavix.Desktop -c Release -nologo -v quiet >/dev/null
data=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$data"; }
trap cleanup EXIT
if [ -z "${DISPLAY:-}" ]; then
  fifo="$data/display"
  mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x1400x24 -nolisten tcp 3>"$fifo" >/dev/null 2>&1 &
  pids+=($!)
  read -r -t 15 display_number < "$fifo"
  export DISPLAY=":$display_number"
fi
