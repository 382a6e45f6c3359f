#!/usr/bin/env bash
# Side-by-side window cost of Hexpop, the bubble shooters a player could install instead, and an
# empty Raylib-cs window (the floor), on one virtual screen, in interleaved runs.
#
# Usage: bench/peers.sh [--rounds N] [--games LIST] [--against DLL] [--shots DIR] [DLL]
#   DLL             the built Hexpop.Desktop.dll (default: this checkout's Release build, built if missing)
#   --rounds N      runs of every game (default 2); each run takes about 65 s
#   --games LIST    comma-separated, from: hx (Hexpop), fb (frozen-bubble), xb (xbubble), floor
#                   (default: all of them; a missing peer is installed with apt-get)
#   --against DLL   a second Hexpop build, measured as "hxb" in the same rounds (before/after)
#   --shots DIR     keep a picture of each run's first screen, level and aim there (default: a new
#                   folder under /tmp, printed at the end) to check what each figure measured
#
# Each run, timed from exec: map_s (window mapped), paint_s (first frame that is not all black, seen
# by a poller started before the exec), hwm10_mb / hwm60_mb (peak resident memory 10 s and 60 s
# after exec), then CPU over 10 s of wall time (100 % = one core), of the game and of the X server
# (the *_x figures):
#   first   the first screen, untouched;
#   level   in play, not aiming: Hexpop is taken there as a player goes (the daily card closed with
#           Escape, a tap on the start screen, a tap on the pre-play banner, OK on level 1's
#           tutorial page); the peers with Return, Return; the floor stays as it is;
#   aim     aiming: the mouse held and swept for Hexpop, Left/Right held in turn for the peers.
# Every game is started once before the rounds (a warm start, as a player's next one), and Hexpop
# once more painting all its pictures, as the first start after a new build does (printed apart).
# Prints one line per run, then medians, ratios of Hexpop to each other game, and one JSON line.
set -u
here=$(cd "$(dirname "$0")" && pwd); repo=$(dirname "$here")
rounds=2; games="hx,fb,xb,floor"; against=""; shots=""; dll=""
while [ $# -gt 0 ]; do
  case $1 in
    --rounds) rounds=${2:?}; shift 2 ;;
    --games) games=${2:?}; shift 2 ;;
    --against) against=${2:?}; shift 2 ;;
    --shots) shots=${2:?}; shift 2 ;;
    -h|--help) sed -n '2,25p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
    -*) echo "peers.sh: unknown option $1" >&2; exit 2 ;;
    *) dll=$1; shift ;;
  esac
done
case $rounds in ''|*[!0-9]*|0) echo "peers.sh: --rounds takes a whole number above 0" >&2; exit 2 ;; esac
list=(); for g in ${games//,/ }; do
  case $g in hx|fb|xb|floor) list+=("$g") ;; *) echo "peers.sh: unknown game $g (hx, fb, xb, floor)" >&2; exit 2 ;; esac
done
[ -n "$against" ] && list+=(hxb)
if [ -z "$dll" ]; then
  dll=$repo/src/Hexpop.Desktop/bin/Release/net10.0/Hexpop.Desktop.dll
  [ -f "$dll" ] || dotnet build -c Release "$repo/src/Hexpop.Desktop" -v quiet -nologo >/dev/null || exit 1
fi
for f in "$dll" ${against:+"$against"}; do [ -f "$f" ] || { echo "peers.sh: no such file $f" >&2; exit 2; }; done
has() { local g; for g in "${list[@]}"; do [ "$g" = "$1" ] && return 0; done; return 1; }

need=(); for t in xdotool:xdotool xwd:x11-apps xwininfo:x11-utils Xvfb:xvfb python3:python3; do
  command -v "${t%%:*}" >/dev/null || need+=("${t##*:}"); done
command -v convert >/dev/null || need+=(imagemagick)
has fb && [ ! -x /usr/games/frozen-bubble ] && need+=(frozen-bubble)
has xb && [ ! -x /usr/games/xbubble ] && need+=(xbubble)
if [ ${#need[@]} -gt 0 ]; then
  export DEBIAN_FRONTEND=noninteractive
  apt-get install -y -qq "${need[@]}" >/dev/null 2>&1 || { apt-get update -qq; apt-get install -y -qq "${need[@]}" >/dev/null; } || exit 1
fi
floor=$repo/bench/Floor/bin/Release/net10.0/Hexpop.Floor.dll
if has floor; then dotnet build -c Release "$repo/bench/Floor" -v quiet -nologo >/dev/null || exit 1; fi

work=$(mktemp -d); shots=${shots:-$(mktemp -d /tmp/peers-shots.XXXX)}; mkdir -p "$shots"
# A screen of our own: the server takes a display number no other server holds and says which.
Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" >/dev/null 2>&1 & xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
for _ in $(seq 100); do [ -s "$work/display" ] && break; sleep 0.05; done
[ -s "$work/display" ] || { echo "peers.sh: the virtual screen did not start" >&2; exit 1; }
export DISPLAY=:$(head -n 1 "$work/display") SDL_AUDIODRIVER=dummy; sleep 1

now() { date +%s.%N; }
since() { awk -v a="$1" -v b="$(now)" 'BEGIN{printf "%.3f", b-a}'; }
until_s() { local left; left=$(awk -v a="$1" -v s="$2" -v b="$(now)" 'BEGIN{d=a+s-b; printf "%.3f", (d>0?d:0)}'); sleep "$left"; }
ticks() { awk '{print $14+$15}' "/proc/$1/stat" 2>/dev/null || echo 0; }
hwm() { awk '/VmHWM/{printf "%.0f", $2/1024}' "/proc/$1/status" 2>/dev/null || echo nan; }
# CPU % of the game and of the X server while a command runs: prints "game x".
cpu_while() { local p=$1 a ax b bx w0; shift; a=$(ticks "$p"); ax=$(ticks $xvfb); w0=$(now); "$@"; b=$(ticks "$p"); bx=$(ticks $xvfb)
  awk -v a="$a" -v b="$b" -v ax="$ax" -v bx="$bx" -v w0="$w0" -v w1="$(now)" 'BEGIN{printf "%.1f %.1f", (b-a)/(w1-w0), (bx-ax)/(w1-w0)}'; }
poll_paint() { # starts, before a game's exec, the poller of its first picture that is not all black (or nan after 30 s):
  # it waits on a pipe for the window and the exec time, so its own start is not part of the figure.
  rm -f "$work/watch"; mkfifo "$work/watch"
  python3 - "$work/watch" >"$work/painted" <<'PY' &
import struct, subprocess, sys, time
with open(sys.argv[1]) as pipe:
    words = pipe.readline().split()
if len(words) != 2:
    print("nan")
    sys.exit()
wid, t0 = words[0], float(words[1])
while time.time() - t0 < 30:
    data = subprocess.run(["xwd", "-id", wid, "-silent"], capture_output=True).stdout
    if len(data) >= 100:
        header = struct.unpack(">25I", data[:100])
        if data[header[0] + header[19] * 12:].strip(b"\0"):
            print(f"{time.time() - t0:.3f}")
            sys.exit()
    time.sleep(0.005)
print("nan")
PY
  poller=$!
}
launch() { # runs cmd (with env "$@" before it, its output to $1) and finds its window: sets pid, t0, wid, map, paint
  local log=$1; shift; wid=""; map=nan; paint=nan
  poll_paint; t0=$(now); env "$@" "${cmd[@]}" >"$log" 2>&1 & pid=$!
  while [ -z "$wid" ]; do
    wid=$(window_of "$g" "$pid"); [ -n "$wid" ] && map=$(since "$t0")
    awk -v a="$t0" -v b="$(now)" 'BEGIN{exit !(b-a>30)}' && break; [ -z "$wid" ] && sleep 0.01
  done
  echo "$wid $t0" > "$work/watch"; wait "$poller"; paint=$(cat "$work/painted")
}
shoot() { xwd -id "$wid" -silent 2>/dev/null | convert xwd:- "$shots/$1.png" 2>/dev/null; }
tap() { xdotool mousemove $((X + W * $1 / 100)) $((Y + H * $2 / 100)); xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
keys() { local k; for k in "$@"; do sleep 1; xdotool key --delay 100 "$k"; done; }

enter_level() { # from the first screen into play, not aiming
  case $1 in
    hx|hxb) xdotool key Escape; sleep 1.5   # the daily scratch card, shown on the first launch of a day
            tap 50 85; sleep 2              # the start screen: tap anywhere off its buttons
            tap 50 51; sleep 2              # the pre-play banner's "Tap to play"
            tap 50 72 ;;                    # level 1's tutorial page: OK
    fb|xb) keys Return Return ;;
    floor) ;;
  esac
}
aim() { # 10 s of aiming
  local end=$(( $(date +%s) + 10 )) x
  case $1 in
    hx|hxb) xdotool mousemove $((X + W / 2)) $((Y + H * 55 / 100)); xdotool mousedown 1
            while [ "$(date +%s)" -lt $end ]; do for x in $(seq 10 5 90) $(seq 90 -5 10); do
              xdotool mousemove $((X + W * x / 100)) $((Y + H * 55 / 100)); sleep 0.02; done; done ;;
    fb|xb) while [ "$(date +%s)" -lt $end ]; do xdotool keydown Left; sleep 0.4; xdotool keyup Left
              xdotool keydown Right; sleep 0.4; xdotool keyup Right; done ;;
    floor) sleep 10 ;;
  esac
}
let_go() { # ends the aim without a shot: Hexpop's finger leaves below the launcher
  case $1 in hx|hxb) xdotool mousemove $((X + W / 2)) $((Y + H * 98 / 100)); sleep 0.1; xdotool mouseup 1 ;; esac
}
command_of() { # the command line of a game
  case $1 in
    hx) cmd=(dotnet "$dll" --store "$work/$1-$2.db" --seed 1) ;;
    hxb) cmd=(dotnet "$against" --store "$work/$1-$2.db" --seed 1) ;;
    fb) cmd=(/usr/games/frozen-bubble --no-sound --no-fullscreen) ;;
    xb) cmd=(/usr/games/xbubble) ;;
    floor) cmd=(dotnet "$floor") ;;
  esac
}
window_of() { # the game's mapped window (xbubble names no pid on its window)
  case $1 in
    xb) xdotool search --onlyvisible --class xbubble 2>/dev/null | head -n 1 ;;
    fb) { xdotool search --onlyvisible --pid "$2"; xdotool search --onlyvisible --name 'Frozen'; } 2>/dev/null | head -n 1 ;;
    *) xdotool search --onlyvisible --pid "$2" 2>/dev/null | head -n 1 ;;
  esac
}

one() { # one run of a game -> "game round map paint first first_x level level_x aim aim_x hwm10 hwm60"
  local g=$1 r=$2 t0 pid map paint first level aimed h10 h60
  command_of "$g" "$r"; launch "$work/$g-$r.log"
  read -r X Y W H <<<"$(xwininfo -id "${wid:-0}" 2>/dev/null | awk '/Absolute upper-left X/{x=$4}/Absolute upper-left Y/{y=$4}/Width/{w=$2}/Height/{h=$2}END{print x+0, y+0, w+0, h+0}')"
  until_s "$t0" 10; h10=$(hwm "$pid")
  first=$(cpu_while "$pid" sleep 10); shoot "$g-$r-first"
  xdotool windowfocus "$wid" 2>/dev/null; enter_level "$g"; sleep 4
  level=$(cpu_while "$pid" sleep 10); shoot "$g-$r-level"
  aimed=$(cpu_while "$pid" aim "$g"); shoot "$g-$r-aim"; let_go "$g"
  if [ "$g" = hx ] || [ "$g" = hxb ]; then
    grep -q '^Playing$' "$work/$g-$r.log" || echo "peers.sh: $g round $r never reached play; see $shots/$g-$r-level.png" >&2
  fi
  until_s "$t0" 60; h60=$(hwm "$pid")
  kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  echo "$g $r $map $paint $first $level $aimed ${h10:-nan} ${h60:-nan}"
}

start_only() { # a start of a game to its first picture and 3 s on -> "map paint"; the command runs with "$@" before it
  local g=$1 t0 pid wid map paint; shift
  command_of "$g" warm; launch "$work/$g-warm.log" "$@"
  sleep 3; kill "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
  echo "$map $paint"
}

# Every game is started once before the rounds, so each measured start finds what a player's next
# start finds: the system's file cache warm and Hexpop's painted pictures kept. Hexpop is also
# started once without its kept pictures, as the first start after a new build is, for the record.
for g in "${list[@]}"; do start_only "$g" >/dev/null; done
for g in hx hxb; do has "$g" || continue
  read -r cmap cpaint <<<"$(start_only "$g" HEXPOP_ART_CACHE=0)"
  echo "$g start painting every picture (as after a new build): map_s $cmap paint_s $cpaint" >&2
done

echo "game round map_s paint_s first first_x level level_x aim aim_x hwm10_mb hwm60_mb"
for r in $(seq 1 "$rounds"); do
  n=${#list[@]}; for i in $(seq 0 $((n - 1))); do one "${list[$(( (i + r - 1) % n ))]}" "$r"; done
done | tee "$work/runs.txt"
python3 - "$work/runs.txt" "$rounds" <<'PY'
import sys, json, math, statistics as st
keys = ["map_s", "paint_s", "first_pct", "first_x_pct", "level_pct", "level_x_pct", "aim_pct", "aim_x_pct", "hwm10_mb", "hwm60_mb"]
names = {"hx": "hexpop", "hxb": "hexpop-b", "fb": "frozen-bubble", "xb": "xbubble", "floor": "floor"}
rows = [l.split() for l in open(sys.argv[1]) if l.strip()]
out = {"rounds": int(sys.argv[2])}
for g in names:
    vals = [[float(x) for x in r[2:]] for r in rows if r[0] == g]
    if vals:
        out[g] = {k: (None if any(math.isnan(v[i]) for v in vals) else round(st.median(v[i] for v in vals), 3))
                  for i, k in enumerate(keys)}
games = [g for g in out if g in names]
print("medians   " + "".join(f"{names[g]:>15}" for g in games))
for k in keys:
    print(f"{k:12}" + "".join(f"{out[g][k]!s:>15}" for g in games))
for g in games[1:] if games and games[0] == "hx" else []:
    ratios = {k: round(out["hx"][k] / out[g][k], 2) if out["hx"][k] and out[g][k] else None for k in keys}
    out.setdefault("ratios", {})["hx/" + g] = ratios
    print(f"hexpop / {names[g]:14}" + " ".join(f"{k}={v}" for k, v in ratios.items()))
if "hx" in out and "floor" in out:
    above = {k: round(out["hx"][k] - out["floor"][k], 1) if out["hx"][k] is not None and out["floor"][k] is not None else None
             for k in ("hwm10_mb", "hwm60_mb")}
    out["hx_above_floor_mb"] = above
    print("hexpop above the floor: " + " ".join(f"{k}={v}" for k, v in above.items()))
print(json.dumps(out))
PY
echo "pictures of every run: $shots"
